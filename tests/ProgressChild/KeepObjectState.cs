using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>The player changes an object on a panel that the game keeps (a drawer opened, a card taken).</summary>
public sealed class KeepObjectState(PanelObjectID id, string state) : ProgressStep
{
    public override void Play() => SaveDataManager.ChangeSaveDate(id, state);

    public override bool IsHeldIn(SavedProgress saved) => saved.Value(SaveDataManager.objectKey, id.ToString()) == state;

    public override string ToString() => $"keep {id} ({state.Length} characters)";
}
