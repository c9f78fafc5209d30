using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A skeletal animation's notice fires a target, looked up at each notice. The point's scene skeleton is used when it has
/// one, else its canvas skeleton, each with its own names, taken when the controller starts.
/// </summary>
public class SpineEventController : ControllerForm
{
    public List<SpineAnimEvent> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            var point = info.point;
            if (!point.Exists())
            {
                continue;
            }
            var scene = point.skeletonAnimation.Exists();
            var state = scene ? point.skeletonAnimation!.AnimationState : point.skeletonGraphic.Exists() ? point.skeletonGraphic.AnimationState : null;
            if (state is null)
            {
                continue;
            }
            var animationName = scene ? point.animationName : point.graphicName;
            var eventName = scene ? point.eventName : point.graphicEventName;
            var target = info.eventInfo;
            SpineNotices.Subscribe(state, point.type, () => animationName, () => eventName, () => EventAbstract.EventsOn(target));
        }
    }
}
