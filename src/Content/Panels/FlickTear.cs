using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// A piece held on by a perforation, fed the steps of a flick: it gives a little way along the pull, springs back when
/// the flick ends short, and once the flick has carried <see cref="tearDistance"/> it tears and fires its target, once.
/// </summary>
internal sealed class FlickTear : Behaviour
{
    /// <summary>World units a single flick must travel to tear the piece off.</summary>
    public float tearDistance = 1.2f;

    /// <summary>How far the piece gives along the pull before it tears, in world units.</summary>
    public float give = 0.2f;

    public EventAbstract? events;

    [NonSerialized]
    private Vector2 pulled;

    [NonSerialized]
    private Vector3 rest;

    [NonSerialized]
    private bool torn;

    public void Begin() => pulled = Vector2.Zero;

    public void Pull(Vector2 step)
    {
        if (torn)
        {
            return;
        }
        pulled += step;
        var length = pulled.Length();
        if (length >= tearDistance)
        {
            torn = true;
            EventAbstract.EventsOn(events);
            return;
        }
        var yielded = length > 0f ? pulled / length * MathF.Min(give, length * 0.5f) : Vector2.Zero;
        Transform.LocalPosition = rest + new Vector3(yielded, 0f);
    }

    /// <summary>The flick is over without tearing: the piece springs back.</summary>
    public void Release()
    {
        pulled = Vector2.Zero;
        if (!torn)
        {
            Transform.LocalPosition = rest;
        }
    }

    protected override void Awake() => rest = Transform.LocalPosition;
}
