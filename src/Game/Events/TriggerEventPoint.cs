using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Fires targets when 2D trigger overlaps of its object begin, continue and end.</summary>
public class TriggerEventPoint : ContactEventPoint, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other) => FireFirst(enters, other.Transform);

    public void OnTriggerStay2D(Collider2D other) => FireFirst(stays, other.Transform);

    public void OnTriggerExit2D(Collider2D other) => FireFirst(exits, other.Transform);
}
