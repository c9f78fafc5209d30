using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Content.Art;

/// <summary>
/// Plays a motion forward each time its object is switched on, for a part a screen shows only at times. Added
/// before the motion: on the object's first waking it lays the canvases out, so that a motion that takes its
/// points at set-up takes them from the part's laid-out place.
/// </summary>
public sealed class MotionOnShow : Behaviour
{
    public BaseMotion? motion;

    protected override void Awake() => Canvas.ForceUpdateCanvases();

    protected override void OnEnable()
    {
        if (motion.Exists())
        {
            motion.Play(true);
        }
    }
}
