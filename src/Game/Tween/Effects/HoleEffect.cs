using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Plays a play-tween (typically a hole growing or shrinking in a dark layer) forward or back and finishes
/// when it reports. It switches its own object on to play and leaves switching it off to its callers.
/// </summary>
public sealed class HoleEffect : BaseOrvoEffect
{
    public OrvoPlayTween? playTween;

    public bool isForward;

    /// <summary>The finish handler hangs on the play-tween already.</summary>
    public bool addListenered;

    public void Show(bool show) => GameObject.SetActive(show);

    protected override void OnPlayHandle()
    {
        Show(true);
        if (!playTween.Exists())
        {
            Log.Error("The hole effect has no play-tween to play; it finishes at once.", this);
            Finished();
            return;
        }
        if (!addListenered)
        {
            playTween.AddOnFinished(Finished);
            addListenered = true;
        }
        playTween.Play(isForward);
    }

    /// <summary>Stops the tweens and puts them back at their beginning.</summary>
    protected override void OnStopHandle()
    {
        if (playTween.Exists())
        {
            playTween.Stop(true);
        }
    }
}
