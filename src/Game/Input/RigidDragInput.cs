using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Input;

/// <summary>
/// Drags a 2D physics body by a joint from an anchor object that follows the finger: at the begin the
/// anchor (made on the first drag, a static body) is put under the finger and joined to <see cref="rigid"/>,
/// which becomes dynamic; at the end the anchor is destroyed unless <see cref="isGoStay"/>. Between drags
/// the body's coming to rest (speed below 0.05 units a second) fires <see cref="onMoveStop"/> once per stop.
/// The event lists get the finger's screen point (pixels, z 0), or the rest position, and the own object.
/// </summary>
public abstract class RigidDragInput : OrvoDragInput
{
    private const float RestSpeed = 0.05f;

    /// <summary>Keep the grab point (for the kinds that use it).</summary>
    public bool useOffset = true;

    /// <summary>Maximum force of the joint.</summary>
    public float force;

    /// <summary>Gravity of the body after a drag (for the kinds that use it).</summary>
    public float gravityScale = 5f;

    /// <summary>The dragged body; the own one when left empty.</summary>
    public Rigidbody2D? rigid;

    /// <summary>The anchor object that follows the finger.</summary>
    public GameObject? go;

    /// <summary>Keep the anchor object after the drag.</summary>
    public bool isGoStay;

    /// <summary>Freeze the body in place when the drag ends.</summary>
    public bool isEndStatic;

    /// <summary>A drag is in progress.</summary>
    public bool isDrag;

    /// <summary>The body was moving, so its next rest is reported.</summary>
    public bool isMove = true;

    public EventList<Vector3, GameObject> onDragBegin = new();
    public EventList<Vector3, GameObject> onDragMove = new();
    public EventList<Vector3, GameObject> onDragEnd = new();
    public EventList<Vector3, GameObject> onMoveStop = new();

    protected RigidDragInput(float force)
    {
        this.force = force;
    }

    /// <summary>Sets up the anchor with a hinge joint, anchored at the grab point when <see cref="useOffset"/>, without limits.</summary>
    public HingeJoint2D? GoCreate(Vector2 fingerPos)
    {
        var hinge = PrepareAnchor<HingeJoint2D>(fingerPos);
        if (hinge is null)
        {
            return null;
        }
        hinge.UseLimits = false;
        hinge.AutoConfigureConnectedAnchor = false;
        hinge.ConnectedBody = rigid;
        hinge.ConnectedAnchor = useOffset ? BodyLocal(go!.Transform.Position) : Vector2.Zero;
        return hinge;
    }

    /// <summary>Sets up the anchor with a distance joint that holds the present distance between anchor and body.</summary>
    public DistanceJoint2D? GoDisCreate(Vector2 fingerPos)
    {
        var distance = PrepareAnchor<DistanceJoint2D>(fingerPos);
        if (distance is null)
        {
            return null;
        }
        distance.AutoConfigureDistance = false;
        distance.ConnectedBody = rigid;
        distance.Distance = Vector2.Distance(Flat(go!.Transform.Position), rigid!.Position);
        return distance;
    }

    protected override void OnReadyCreated()
    {
        base.OnReadyCreated();
        if (!rigid.Exists())
        {
            rigid = GetComponent<Rigidbody2D>();
        }
    }

    protected override void Update()
    {
        if (isDrag || !rigid.Exists())
        {
            return;
        }
        var speed = rigid.Velocity.Length();
        if (speed > RestSpeed)
        {
            isMove = true;
        }
        else if (isMove && speed < RestSpeed)
        {
            isMove = false;
            onMoveStop.Invoke(Transform.Position, GameObject);
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        isDrag = true;
        var joint = PrepareAnchor<RelativeJoint2D>(fingerPos);
        if (joint is null)
        {
            return;
        }
        joint.AutoConfigureOffset = false;
        joint.ConnectedBody = rigid;
        joint.MaxForce = force;
        joint.AngularOffset = 0f;
        ConfigureJoint(joint);
        rigid!.BodyType = RigidbodyType2D.Dynamic;
        onDragBegin.Invoke(new Vector3(fingerPos, 0f), GameObject);
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        if (!go.Exists())
        {
            return;
        }
        go.Transform.Position = GetWorldPos(fingerPos);
        onDragMove.Invoke(new Vector3(fingerPos, 0f), GameObject);
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        if (!isGoStay)
        {
            OrvoTool.DestroyObject(go);
        }
        if (rigid.Exists())
        {
            rigid.FreezeRotation = false;
            BodyReleased(rigid);
        }
        onDragEnd.Invoke(new Vector3(fingerPos, 0f), GameObject);
        isDrag = false;
        if (isEndStatic && rigid.Exists())
        {
            rigid.FreezeRotation = true;
            rigid.BodyType = RigidbodyType2D.Static;
        }
    }

    /// <summary>Gives the relative joint its pull; the body is connected and the offset is zero until set here.</summary>
    protected abstract void ConfigureJoint(RelativeJoint2D joint);

    /// <summary>The drag let the body go, before the end event; nothing in the base.</summary>
    protected virtual void BodyReleased(Rigidbody2D body)
    {
    }

    /// <summary>The world point as the body's local point, so a joint keeps it wherever the body turns.</summary>
    protected Vector2 BodyLocal(Vector3 world)
    {
        return OrvoTool.Rotation2Point(Flat(world) - rigid!.Position, -rigid.Rotation);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The anchor under the finger as a static body with a joint of the kind asked for; none without a body to drag.
    private TJoint? PrepareAnchor<TJoint>(Vector2 fingerPos)
        where TJoint : Joint2D, new()
    {
        if (!rigid.Exists())
        {
            Log.Error($"{GetType().Name} has no Rigidbody2D to drag; add one to its object or set rigid.", this);
            return null;
        }
        if (!go.Exists())
        {
            go = new GameObject(Name + " drag anchor");
            go.AddComponent<Rigidbody2D>();
        }
        go.Transform.Position = GetWorldPos(fingerPos);
        var body = go.GetComponent<Rigidbody2D>() ?? go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        return go.GetComponent<TJoint>() ?? go.AddComponent<TJoint>();
    }
}
