using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>An effect part that fires an editor-bound event list.</summary>
public sealed class ActionEffect : OpenEffectAbstract
{
    public EventList events = new();

    public override void EffectOpen(Transform target, float time) => events.Invoke();
}
