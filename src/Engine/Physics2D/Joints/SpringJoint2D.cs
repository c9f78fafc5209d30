using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Panelwork.Engine;

/// <summary>
/// Pulls the anchors toward <see cref="Distance"/> apart like a spring: <see cref="Frequency"/> (hertz)
/// sets its stiffness, <see cref="DampingRatio"/> (0: none, 1: critical) how fast it settles. With
/// <see cref="AutoConfigureDistance"/> the rest distance is taken from the anchors when the joint is made.
/// </summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    private float distance = 1f;
    private bool autoConfigureDistance = true;
    private float frequency = 1f;
    private float dampingRatio;

    public SpringJoint2D()
        : base(autoConfigureConnectedAnchor: false)
    {
    }

    public float Distance
    {
        get => distance;
        set
        {
            distance = MathF.Max(0f, value);
            autoConfigureDistance = false;
            Configure();
        }
    }

    /// <summary>Take the rest distance from the anchors when the joint is made (setting <see cref="Distance"/> turns this off).</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            Remake();
        }
    }

    /// <summary>Oscillations per second of the undamped spring; 0 makes it rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0f, value);
            Configure();
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = MathF.Max(0f, value);
            Configure();
        }
    }

    private protected override Joint CreateJoint(Body connected, Body own)
    {
        var (ownAnchor, connectedAnchor) = WorldAnchors();
        if (autoConfigureDistance)
        {
            distance = System.Numerics.Vector2.Distance(ownAnchor, connectedAnchor);
        }
        var spring = new DistanceJoint(connected, own, LocalOn(connected, connectedAnchor), LocalOn(own, ownAnchor), false);
        Configure(spring);
        return spring;
    }

    private void Configure()
    {
        if (LibraryJoint is DistanceJoint live)
        {
            Configure(live);
            live.BodyB.Awake = true;
        }
    }

    private void Configure(DistanceJoint spring)
    {
        spring.Length = distance;
        spring.Frequency = frequency;
        spring.DampingRatio = dampingRatio;
    }
}
