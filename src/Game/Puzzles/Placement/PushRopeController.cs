using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Pushes a physics body when asked and watches a target object: once the target stands within reach of the
/// goal position on the checked axes, the events fire. Every frame it reports how far the target moved.
/// </summary>
public sealed class PushRopeController : GameController
{
    public Rigidbody2D? rigid;
    public Transform? target;

    /// <summary>The goal, in world coordinates.</summary>
    public Vector2 overPos;
    public bool xPos = true;
    public float xRange = 0.3f;
    public bool yPos = true;
    public float yRange = 0.3f;

    /// <summary>The distance the target moved since the previous frame.</summary>
    public EventList<float> onMove = new();
    public Vector3 lastPos;
    public bool isOver;

    protected override void OnCreated()
    {
        if (target.Exists())
        {
            lastPos = target.Position;
        }
    }

    /// <summary>Every frame until solved: check the goal, then report the target's movement.</summary>
    protected override void Update()
    {
        if (isOver)
        {
            return;
        }
        if (CheckTargetOver())
        {
            EventOn();
        }
        if (target.Exists())
        {
            var position = target.Position;
            onMove.Invoke(Vector3.Distance(position, lastPos));
            lastPos = position;
        }
    }

    /// <summary>Whether the body and the target are set.</summary>
    public bool CheckGo() => rigid.Exists() && target.Exists();

    /// <summary>Whether the target is at the goal on every checked axis; marks the gadget solved when it is.</summary>
    public bool CheckTargetOver()
    {
        if (!CheckGo())
        {
            return false;
        }
        var position = target!.Position;
        if (xPos && MathF.Abs(overPos.X - position.X) > xRange)
        {
            return false;
        }
        if (yPos && MathF.Abs(overPos.Y - position.Y) > yRange)
        {
            return false;
        }
        isOver = true;
        return true;
    }

    /// <summary>Gives the body an impulse of <paramref name="v"/>.</summary>
    public void AddForce(Vector2 v)
    {
        if (rigid.Exists())
        {
            rigid.AddForce(v, ForceMode2D.Impulse);
        }
    }
}
