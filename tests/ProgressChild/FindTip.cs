/*
 * Records a hint by writing "1" under its id through the save manager, and later looks for that
 * same text in the saved hint section.
 */
using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>The player finds a hint of the notebook.</summary>
public sealed class FindTip(TipsObjectId tip) : ProgressStep
{
    private const string found = "1";

    public override void Play() => SaveDataManager.ChangeSaveDate(tip, found);

    public override bool IsHeldIn(SavedProgress saved) => saved.Value(SaveDataManager.tipsKey, tip.ToString()) == found;

    public override string ToString() => "find " + tip;
}
