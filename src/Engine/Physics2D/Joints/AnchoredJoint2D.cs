using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Panelwork.Engine;

/// <summary>
/// A joint that holds a point of each body: <see cref="Anchor"/> in this object's local units, and
/// <see cref="ConnectedAnchor"/> in the connected body's local units (world units when the joint holds to
/// the world). With <see cref="AutoConfigureConnectedAnchor"/> the connected anchor is put where the
/// anchor is when the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor;

    private protected AnchoredJoint2D(bool autoConfigureConnectedAnchor) => this.autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Remake();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Remake();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Remake();
        }
    }

    /// <summary>Both anchors in world units as the joint is made; fills in the connected anchor when it is automatic.</summary>
    private protected (Vector2 Own, Vector2 Connected) WorldAnchors()
    {
        var own = Planar(Transform.TransformPoint(new Vector3(anchor, 0f)));
        var connectedTransform = ConnectedTransform;
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = connectedTransform is null ? own : Planar(connectedTransform.InverseTransformPoint(new Vector3(own, 0f)));
            return (own, own);
        }
        var connected = connectedTransform is null ? connectedAnchor : Planar(connectedTransform.TransformPoint(new Vector3(connectedAnchor, 0f)));
        return (own, connected);
    }

    private protected static nkast.Aether.Physics2D.Common.Vector2 LocalOn(Body body, Vector2 worldPoint) => body.GetLocalPoint(worldPoint.ToAether());

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
