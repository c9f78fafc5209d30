using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// One part of a panel's open or close effect. The effect components on one object are played together by the
/// panel's <see cref="PanelOpenEffectManager"/>, each on the manager's target or, with <see cref="isAll"/>, on
/// the manager's own object.
/// </summary>
public abstract class OpenEffectAbstract : Behaviour
{
    /// <summary>Act on the manager's own object instead of its target.</summary>
    public bool isAll;

    /// <summary>Plays this part on <paramref name="target"/> over <paramref name="time"/> seconds (0 or less: at once).</summary>
    public abstract void EffectOpen(Transform target, float time);
}
