using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Gives a 2D body (its own object's by default) a push, as an impulse.</summary>
public class AddForceEvent : EventAbstract
{
    public Rigidbody2D? rigid;

    public Vector2 force;

    public override void EventOn()
    {
        if (rigid.Exists())
        {
            rigid.AddForce(force, ForceMode2D.Impulse);
        }
    }

    protected override void Start()
    {
        if (!rigid.Exists())
        {
            rigid = GetComponent<Rigidbody2D>();
        }
    }
}
