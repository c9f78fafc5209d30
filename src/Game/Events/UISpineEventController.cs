using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A canvas skeleton's notice fires a target; the point's names are read at each notice, so content may change them.</summary>
public class UISpineEventController : ControllerForm
{
    public List<UISpineAnimaEvent> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            var point = info.point;
            var state = point.Exists() && point.skeletonGraphic.Exists() ? point.skeletonGraphic.AnimationState : null;
            if (state is null)
            {
                continue;
            }
            var target = info.eventInfo;
            SpineNotices.Subscribe(state, point!.type, () => point.animationName, () => point.eventName, () => EventAbstract.EventsOn(target));
        }
    }
}
