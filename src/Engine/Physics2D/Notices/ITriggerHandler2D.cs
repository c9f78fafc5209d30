namespace Panelwork.Engine;

/// <summary>
/// Implemented by a behaviour that wants overlap notices where one of the two colliders is a trigger; the
/// argument is the other collider. Same objects and order as <see cref="ICollisionHandler2D"/>.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerStay2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}
