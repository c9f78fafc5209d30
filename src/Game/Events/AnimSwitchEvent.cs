/*
 * Each step, forwards or back, moves one list's index, plays the entry found there and then passes
 * to ReportCorrect whether that index equals the correct one. EventOn only steps forwards; the
 * public Change methods step a chosen list directly, even when its skeleton is missing. The two
 * lists keep separate indices but share the track number and the loop flag.
 */
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Plays the next animation of a list (cyclically) and reports whether it is the correct one. It steps the scene
/// skeleton's list when it has one and the canvas skeleton's list otherwise; never both in one firing.
/// </summary>
public class AnimSwitchEvent : SwitchEvent
{
    public SkeletonAnimation? skeletonAnimation;

    public List<string> animationName = [];

    public int currentAnimIndex;

    public int correctAnimIndex;

    public SkeletonGraphic? skeletonGraphic;

    public List<string> graphicName = [];

    public int currentGraphicIndex;

    public int correctGraphicIndex;

    public bool loop;

    public int trackLine;

    public override void EventOn()
    {
        var hasScene = skeletonAnimation.Exists();
        var hasGraphic = skeletonGraphic.Exists();
        if (!hasScene && !hasGraphic)
        {
            AnimationTracks.LogNoSkeleton(this);
            return;
        }
        // A scene skeleton with an empty list leaves the turn to the canvas one.
        if (hasScene && animationName.Count > 0)
        {
            ChangeNextAnim();
        }
        else if (hasGraphic && graphicName.Count > 0)
        {
            ChangeNextGraphic();
        }
    }

    public void ChangeNextAnim() => StepAnim(1);

    public void ChangeLastAnim() => StepAnim(-1);

    public void ChangeNextGraphic() => StepGraphic(1);

    public void ChangeLastGraphic() => StepGraphic(-1);

    private void StepAnim(int step)
    {
        if (animationName.Count == 0)
        {
            return;
        }
        // Moved before playing: starting at 0 with three entries, the first forward step shows
        // entry 1.
        currentAnimIndex = Step(currentAnimIndex, step, animationName.Count);
        Show(skeletonAnimation.Exists() ? skeletonAnimation.AnimationState : null, animationName[currentAnimIndex]);
        ReportCorrect(currentAnimIndex == correctAnimIndex);
    }

    private void StepGraphic(int step)
    {
        if (graphicName.Count == 0)
        {
            return;
        }
        currentGraphicIndex = Step(currentGraphicIndex, step, graphicName.Count);
        Show(skeletonGraphic.Exists() ? skeletonGraphic.AnimationState : null, graphicName[currentGraphicIndex]);
        ReportCorrect(currentGraphicIndex == correctGraphicIndex);
    }

    /// <summary>
    /// C#'s % keeps the sign of its left side, so count is added and the remainder taken again:
    /// index 0, step -1, count 3 gives -1, then 2. Count must not be 0.
    /// </summary>
    private static int Step(int index, int step, int count) => (((index + step) % count) + count) % count;

    private void Show(AnimationState? state, string name)
    {
        // An empty name starts nothing, yet the step still counts and is reported.
        if (!string.IsNullOrEmpty(name))
        {
            AnimationTracks.Play(state, trackLine, name, loop);
        }
    }
}
