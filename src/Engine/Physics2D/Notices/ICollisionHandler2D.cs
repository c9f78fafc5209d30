namespace Panelwork.Engine;

/// <summary>
/// Implemented by a behaviour that wants contact notices of the solid colliders on its object, or on the
/// colliders attached to the rigidbody on its object. Implement only the ones you need. Sent after the
/// physics step (step 5): enter the step two colliders start touching, stay every later step while they
/// touch, exit the step they part — also when one of them is disabled or destroyed.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision)
    {
    }

    void OnCollisionStay2D(Collision2D collision)
    {
    }

    void OnCollisionExit2D(Collision2D collision)
    {
    }
}
