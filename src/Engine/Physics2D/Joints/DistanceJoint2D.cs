using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Panelwork.Engine;

/// <summary>
/// Keeps the anchors <see cref="Distance"/> apart, as a rigid rod; with <see cref="MaxDistanceOnly"/>
/// only stops them from going farther (a rope). With <see cref="AutoConfigureDistance"/> the distance is
/// taken from the anchors when the joint is made.
/// </summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    private float distance = 1f;
    private bool autoConfigureDistance = true;
    private bool maxDistanceOnly;

    public DistanceJoint2D()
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
            switch (LibraryJoint)
            {
                case DistanceJoint rod:
                    rod.Length = distance;
                    break;
                case RopeJoint rope:
                    rope.MaxLength = distance;
                    break;
            }
        }
    }

    /// <summary>Take the distance from the anchors when the joint is made (setting <see cref="Distance"/> turns this off).</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set
        {
            autoConfigureDistance = value;
            Remake();
        }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            maxDistanceOnly = value;
            Remake();
        }
    }

    private protected override Joint CreateJoint(Body connected, Body own)
    {
        var (ownAnchor, connectedAnchor) = WorldAnchors();
        if (autoConfigureDistance)
        {
            distance = System.Numerics.Vector2.Distance(ownAnchor, connectedAnchor);
        }
        var localConnected = LocalOn(connected, connectedAnchor);
        var localOwn = LocalOn(own, ownAnchor);
        return maxDistanceOnly
            ? new RopeJoint(connected, own, localConnected, localOwn, false) { MaxLength = distance }
            : new DistanceJoint(connected, own, localConnected, localOwn, false) { Length = distance };
    }
}
