using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace AI;

/// <summary>
/// A flight of stairs between two ends that characters climb and go down. The object also carries the edge collider
/// the characters' rays meet and a one-way platform effector turned to the slope; it is tagged "Stairs" on the
/// "Barrier" layer. A character on the stairs is a child of this object, so heights compare in one frame.
/// </summary>
public class StairsLink : BaseObject
{
    public Transform? startPos;

    public Transform? endPos;

    /// <summary>True while a character is on the stairs.</summary>
    public bool isUse;

    public EventList onUseBegin = new();

    public EventList onUsing = new();

    public EventList onUseOver = new();

    /// <summary>Unit vector from the lower end to the upper end, in the world.</summary>
    public Vector3 dir;

    public Transform? upPos;

    public Transform? downPos;

    public EdgeCollider2D? collider2d;

    public PlatformEffector2D? platform;

    protected override void OnStart() => Init();

    /// <summary>Finds the upper and lower ends, lays the edge along the flight and turns the one-way surface to its slope.</summary>
    public void Init()
    {
        collider2d = GetComponent<EdgeCollider2D>();
        platform = GetComponent<PlatformEffector2D>();
        if (!startPos.Exists() || !endPos.Exists())
        {
            Log.Error("The stairs need both ends set.", this);
            return;
        }
        var startHigher = startPos.LocalPosition.Y > endPos.LocalPosition.Y;
        upPos = startHigher ? startPos : endPos;
        downPos = startHigher ? endPos : startPos;
        if (collider2d.Exists())
        {
            collider2d.Points = [Flat(startPos.LocalPosition), Flat(endPos.LocalPosition)];
        }
        dir = GetStairsDir();
        if (platform.Exists())
        {
            var slope = AIMath.Unit(upPos.LocalPosition - downPos.LocalPosition);
            var angle = AIMath.Angle(slope, Vector3.UnitX);
            platform.RotationalOffset = angle > 90f ? angle - 180f : angle;
        }
    }

    public Vector3 GetStairsDir()
    {
        if (upPos.Exists() && downPos.Exists())
        {
            dir = AIMath.Unit(upPos.Position - downPos.Position);
        }
        return dir;
    }

    /// <summary>
    /// The side from which a character may step onto the flight: (-1 when the flight rises to the right, else the
    /// slope's y; the slope's |x|; 0).
    /// </summary>
    public Vector3 GetStairsNormalDir()
    {
        var n = GetStairsDir();
        var risesRight = downPos.Exists() && upPos.Exists() && downPos.Position.X < upPos.Position.X;
        return new Vector3(risesRight ? -1f : n.Y, MathF.Abs(n.X), 0f);
    }

    /// <summary>True when the character faces within 90 degrees of <paramref name="v"/>.</summary>
    public bool TransToStairsDir(Transform trans, Vector3 v) => AIMath.Angle(trans.Right, v) <= 90f;

    /// <summary>True for a character on the stepping side, facing into the flight, not already at its top.</summary>
    public bool CanStairsUp(Transform trans)
    {
        if (!upPos.Exists() || Vector3.Distance(trans.Position, upPos.Position) < 1f)
        {
            return false;
        }
        var normal = GetStairsNormalDir();
        return OnSteppingSide(trans, normal) && !TransToStairsDir(trans, normal);
    }

    /// <summary>True for a character on the stepping side, facing away from the flight's rise, not already at its foot.</summary>
    public bool CanStairsDown(Transform trans)
    {
        if (!downPos.Exists() || Vector3.Distance(trans.Position, downPos.Position) < 1f)
        {
            return false;
        }
        var normal = GetStairsNormalDir();
        return OnSteppingSide(trans, normal) && TransToStairsDir(trans, normal);
    }

    public bool UpComplete(Transform trans) => upPos.Exists() && trans.LocalPosition.Y > upPos.LocalPosition.Y;

    public bool UpToComplete(Transform trans, float dis) => upPos.Exists() && upPos.LocalPosition.Y - trans.LocalPosition.Y < dis;

    public bool DownComplete(Transform trans) => downPos.Exists() && trans.LocalPosition.Y - downPos.LocalPosition.Y < 0.1f;

    /// <summary>The character steps on: it becomes a child of the stairs.</summary>
    public void StartUse(Transform trans)
    {
        trans.SetParent(Transform, true);
        isUse = true;
        onUseBegin.Invoke();
    }

    public void KeepUse(Transform trans) => onUsing.Invoke();

    /// <summary>The character steps off, back under the level that holds the stairs' group.</summary>
    public void OverUse(Transform trans)
    {
        trans.SetParent(Transform.Parent?.Parent, true);
        isUse = false;
        onUseOver.Invoke();
    }

    private bool OnSteppingSide(Transform trans, Vector3 normal) => AIMath.Angle(trans.Position - Transform.Position, normal) <= 90f;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
