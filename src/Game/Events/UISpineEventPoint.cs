using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Names a notice of a canvas skeleton for a <see cref="UISpineEventController"/>.</summary>
public class UISpineEventPoint : Behaviour
{
    public EventSpine type;

    public SkeletonGraphic? skeletonGraphic;

    public string animationName = "";

    public string eventName = "";
}
