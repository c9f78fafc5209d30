using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Sensors;

/// <summary>
/// A shake-to-open gadget: its direct children hang on springs from the controller's body, every shake pushes
/// them outwards, and enough shaking in a short time solves it. Between shakes the gathered value drains.
/// </summary>
public sealed class ShoveMoveController : GameController
{
    private const float ShakeThreshold = 0.5f;
    private const float ShakeShare = 0.5f;
    private const float ImpulsePerValue = 3f;
    private const float ChildDrag = 5f;
    private const float DrainDelay = 0.2f;
    private const float DrainPeriod = 0.1f;
    private const int DrainSteps = 10;

    public List<Rigidbody2D> rigidArr = [];
    public float overValue = 20f;
    public float currentValue;
    public bool isOver;

    /// <summary>Hangs every direct child on a spring from this object's body and makes it a light, drifting body.</summary>
    protected override void OnStart()
    {
        var anchor = GetComponent<Rigidbody2D>();
        rigidArr.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var body = child.GetComponent<Rigidbody2D>() ?? child.AddComponent<Rigidbody2D>();
            body.UseAutoMass = true;
            body.Drag = ChildDrag;
            body.GravityScale = 0f;
            child.AddComponent<SpringJoint2D>().ConnectedBody = anchor;
            rigidArr.Add(body);
        }
    }

    /// <summary>Takes a user-acceleration reading; a shake stronger than 0.5 g adds half its strength.</summary>
    public void OnAccleration(Vector3 v)
    {
        var length = v.Length();
        if (length > ShakeThreshold)
        {
            AddValue(length * ShakeShare);
        }
    }

    /// <summary>Pushes the children outwards by <paramref name="value"/> and, until solved, gathers it.</summary>
    public void AddValue(float value)
    {
        CancelInvoke(nameof(ReturnValue));
        var centre = Transform.Position;
        foreach (var body in rigidArr)
        {
            if (!body.Exists())
            {
                continue;
            }
            var outwards = body.Transform.Position - centre;
            var direction = outwards == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(outwards);
            body.AddForce(new Vector2(direction.X, direction.Y) * (value * ImpulsePerValue), ForceMode2D.Impulse);
        }
        if (isOver)
        {
            return;
        }
        currentValue += value;
        if (currentValue > overValue)
        {
            EventOn();
        }
        else
        {
            InvokeRepeating(nameof(ReturnValue), DrainDelay, DrainPeriod);
        }
    }

    /// <summary>The drain timer: a tenth of the goal goes per tick until nothing is left.</summary>
    public void ReturnValue()
    {
        currentValue -= overValue / DrainSteps;
        if (currentValue <= 0f)
        {
            Log.Info("归零", this);
            CancelInvoke(nameof(ReturnValue));
        }
    }

    /// <summary>Fires the events once the shaking was enough; the children still move with later shakes.</summary>
    public override void EventOn()
    {
        base.EventOn();
        isOver = true;
        Log.Info("破了", this);
    }
}
