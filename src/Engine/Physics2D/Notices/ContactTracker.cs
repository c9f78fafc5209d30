using nkast.Aether.Physics2D.Dynamics;

namespace Panelwork.Engine;

/// <summary>
/// Turns the touching contacts after each step into enter, stay and exit notices per pair of colliders,
/// by comparing them with the pairs of the step before. A pair whose collider left the simulation simply
/// is not found again, so its exit goes out in the next step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly NoticeSender sender = new();
    private Dictionary<PairKey, TouchingPair> previous = [];
    private Dictionary<PairKey, TouchingPair> current = [];

    public void Collect(World world)
    {
        current.Clear();
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || (!contact.Enabled && !TriggerContacts.IsTrigger(contact))
                || contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b)
            {
                continue;
            }
            var swapped = a.InstanceId > b.InstanceId;
            var (first, second) = swapped ? (b, a) : (a, b);
            var key = new PairKey(first.InstanceId, second.InstanceId);
            if (!current.ContainsKey(key))
            {
                current.Add(key, new TouchingPair(contact, first, second, swapped));
            }
        }
    }

    /// <summary>Sends this step's notices; content runs here, so the world queues the changes it asks for.</summary>
    public void Send()
    {
        foreach (var (key, pair) in current)
        {
            if (previous.TryGetValue(key, out var before))
            {
                if (before.SameMeetingAs(pair))
                {
                    sender.Send(pair, ContactPhase.Stay);
                    continue;
                }
                sender.Send(before, ContactPhase.Exit);
            }
            sender.Send(pair, ContactPhase.Enter);
        }
        foreach (var (key, before) in previous)
        {
            if (!current.ContainsKey(key))
            {
                sender.Send(before, ContactPhase.Exit);
            }
        }
        (previous, current) = (current, previous);
    }
}
