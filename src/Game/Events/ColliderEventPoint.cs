using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Fires targets when solid 2D contacts of its object begin, continue and end.</summary>
public class ColliderEventPoint : ContactEventPoint, ICollisionHandler2D
{
    public void OnCollisionEnter2D(Collision2D collision) => FireFirst(enters, collision.Transform);

    public void OnCollisionStay2D(Collision2D collision) => FireFirst(stays, collision.Transform);

    public void OnCollisionExit2D(Collision2D collision) => FireFirst(exits, collision.Transform);
}
