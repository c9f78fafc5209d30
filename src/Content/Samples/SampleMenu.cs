using Panelwork.Framework;

namespace Panelwork.Content.Samples;

/// <summary>
/// The sample's menu: the hole transition reveals it, the notebook opens by itself shortly after, and
/// the menu's button opens it again.
/// </summary>
internal sealed class SampleMenu : OrvoScene
{
    /// <summary>Seconds from the menu being revealed to the notebook opening by itself.</summary>
    private const float NotebookDelay = 0.3f;

    public void OpenNotebook() => GUIControl.OpenWindow(ScreenName.Notebook);

    protected override void OnStart()
    {
        base.OnStart();
        if (LogicModule.Instance is { } logic)
        {
            logic.ShowHoleEffect(isForward: true, strong: false, () => Revealed(logic));
        }
    }

    private void Revealed(LogicModule logic)
    {
        logic.holeEffect?.Show(false);
        Invoke(nameof(OpenNotebook), NotebookDelay);
    }
}
