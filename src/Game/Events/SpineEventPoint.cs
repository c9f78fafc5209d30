using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Names a notice of a scene skeleton (or, when that is empty, of a canvas skeleton) for a <see cref="SpineEventController"/>.</summary>
public class SpineEventPoint : Behaviour
{
    public EventSpine type;

    public SkeletonAnimation? skeletonAnimation;

    public string animationName = "";

    public string eventName = "";

    public SkeletonGraphic? skeletonGraphic;

    public string graphicName = "";

    public string graphicEventName = "";
}
