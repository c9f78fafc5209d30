using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Changes the body type of the 2D body on a transform, or of every body under it, now or after a delay.</summary>
public class RigidBody2DControllEvent : EventAbstract
{
    public Transform? target;

    public RigidbodyType2D type;

    /// <summary>Change the bodies of the target and of its active descendants, not only the target's own.</summary>
    public bool isChild;

    /// <summary>Seconds of game time before the change; 0 or less changes it inside the firing.</summary>
    public float deltaTime;

    public override void EventOn() => RunStep(deltaTime, nameof(RigidBodyControll), RigidBodyControll);

    /// <summary>The delayed step, called by name.</summary>
    public void RigidBodyControll()
    {
        if (!target.Exists())
        {
            return;
        }
        if (isChild)
        {
            foreach (var body in target.GetComponentsInChildren<Rigidbody2D>())
            {
                body.BodyType = type;
            }
        }
        else if (target.TryGetComponent<Rigidbody2D>(out var body))
        {
            body.BodyType = type;
        }
    }
}
