using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Panelwork.Engine;

/// <summary>
/// The one-way rule, applied in the contact pre-solve of every step (the library re-enables contacts each
/// step): a contact with a platform's collider is switched off when the other body meets it from outside
/// the platform's surface arc, and stays off until the two part, so a body half-way through is not
/// pushed back out of the far side.
/// </summary>
internal sealed class OneWayContacts
{
    private readonly HashSet<Contact> passing = [];

    public void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var effector = Platform(contact.FixtureA.Tag);
        var platformIsA = effector is not null;
        effector ??= Platform(contact.FixtureB.Tag);
        if (effector is null || !effector.UseOneWay)
        {
            return;
        }
        if (passing.Contains(contact))
        {
            contact.Enabled = false;
            return;
        }
        contact.GetWorldManifold(out var normal, out _);
        var fromPlatform = platformIsA ? normal.ToNumerics() : -normal.ToNumerics();
        if (!effector.AllowsContact(fromPlatform))
        {
            contact.Enabled = false;
            passing.Add(contact);
        }
    }

    public void EndContact(Contact contact) => passing.Remove(contact);

    private static PlatformEffector2D? Platform(object? fixtureTag) =>
        fixtureTag is Collider2D { UsedByEffector: true } collider ? collider.Effector : null;
}
