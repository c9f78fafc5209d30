/*
 * Tells both sides of a touching pair about one phase, A's side first and then B's. The pair's
 * trigger flag picks the handler interface; each side's handlers are then gathered into a reused
 * list and called in turn. Solid contacts are first described from the receiver's point of view,
 * while triggers pass just the other collider. The lists are shared by all calls on an instance,
 * so a handler must not cause a nested send on it: refilling a list while it is being walked would
 * make the loop throw.
 */
using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Delivers one pair's notice to both sides: every live behaviour that opts in, on each collider's object
/// and on the object of the rigidbody it is attached to.
/// </summary>
internal sealed class NoticeSender
{
    private readonly List<ICollisionHandler2D> collisionHandlers = [];
    private readonly List<ITriggerHandler2D> triggerHandlers = [];
    private readonly List<ICollisionHandler2D> collisionScratch = [];
    private readonly List<ITriggerHandler2D> triggerScratch = [];

    public void Send(in TouchingPair pair, ContactPhase kind)
    {
        // The flag was stored when the pair was built, so an exit reaches the same interface as
        // its enter even if a collider has since changed kind.
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.RigidbodyA, pair.B, kind);
            SendTrigger(pair.B, pair.RigidbodyB, pair.A, kind);
            return;
        }
        SendCollision(pair, kind, fromA: true);
        SendCollision(pair, kind, fromA: false);
    }

    private void SendTrigger(Collider2D self, Rigidbody2D? body, Collider2D other, ContactPhase kind)
    {
        Gather(self, body, triggerHandlers, triggerScratch);
        foreach (var handler in triggerHandlers)
        {
            // Checked right before each call, so a behaviour that an earlier handler disabled is
            // skipped.
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ContactPhase.Enter:
                        handler.OnTriggerEnter2D(other);
                        break;
                    case ContactPhase.Stay:
                        handler.OnTriggerStay2D(other);
                        break;
                    default:
                        handler.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception exception)
            {
                // Caught per handler, so one that throws does not keep the notice from the rest.
                Log.Exception(exception, behaviour);
            }
        }
    }

    private void SendCollision(in TouchingPair pair, ContactPhase kind, bool fromA)
    {
        var (self, body) = fromA ? (pair.A, pair.RigidbodyA) : (pair.B, pair.RigidbodyB);
        Gather(self, body, collisionHandlers, collisionScratch);
        Collision2D? collision = null;
        foreach (var handler in collisionHandlers)
        {
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }
            // Built for the first live handler and shared by the others on this side; a side with
            // none allocates nothing.
            collision ??= Describe(pair, kind, fromA);
            try
            {
                switch (kind)
                {
                    case ContactPhase.Enter:
                        handler.OnCollisionEnter2D(collision);
                        break;
                    case ContactPhase.Stay:
                        handler.OnCollisionStay2D(collision);
                        break;
                    default:
                        handler.OnCollisionExit2D(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, behaviour);
            }
        }
    }

    private static Collision2D Describe(in TouchingPair pair, ContactPhase kind, bool fromA)
    {
        // The pair's normal points from A to B; each side is told the normal pointing toward itself.
        var normal = fromA ? -pair.Normal : pair.Normal;
        var count = kind == ContactPhase.Exit ? 0 : pair.PointCount;
        var contacts = new ContactPoint2D[count];
        for (var i = 0; i < count; i++)
        {
            // A pair stores at most two points, so index 1 can only mean Point1.
            contacts[i] = new ContactPoint2D(i == 0 ? pair.Point0 : pair.Point1, normal);
        }
        // Stored as B minus A: with A at (2, 0) and B at (-1, 0) it is (-3, 0), which A receives
        // as is and B as (3, 0).
        var relative = fromA ? pair.RelativeVelocity : -pair.RelativeVelocity;
        return fromA
            ? new Collision2D(pair.B, pair.A, pair.RigidbodyB, pair.RigidbodyA, contacts, relative)
            : new Collision2D(pair.A, pair.B, pair.RigidbodyA, pair.RigidbodyB, contacts, relative);
    }

    /// <summary>The handlers on the collider's object, then those on its rigidbody's object when that is another one.</summary>
    private static void Gather<T>(Collider2D self, Rigidbody2D? body, List<T> handlers, List<T> scratch)
        where T : class
    {
        // Needed when the collider's object is destroyed: the fill below is skipped, and the
        // previous notice's handlers would otherwise be called again.
        handlers.Clear();
        if (!self.GameObject.IsDestroyed)
        {
            self.GameObject.GetComponents(handlers);
        }
        // A body on the collider's own object is left out, or its handlers would be told twice.
        if (body is not null && body.GameObject != self.GameObject && !body.GameObject.IsDestroyed)
        {
            body.GameObject.GetComponents(scratch);
            handlers.AddRange(scratch);
        }
    }
}
