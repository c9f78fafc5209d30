using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Panelwork.Engine;

/// <summary>
/// Triggers are ordinary shapes to the library: its sensors test their overlaps with new vertex lists every step,
/// while an ordinary contact's manifold costs nothing to keep. A trigger's contacts are switched off in every
/// pre-solve instead (the library re-enables contacts each step), so they say whether the pair touches and
/// never push, and sweeping skips them.
/// </summary>
internal static class TriggerContacts
{
    public static bool IsTrigger(Contact contact) =>
        contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true };

    /// <summary>Switches a trigger's contact off for this step; tells whether it was one.</summary>
    public static bool SwitchOff(Contact contact)
    {
        if (!IsTrigger(contact))
        {
            return false;
        }
        contact.Enabled = false;
        return true;
    }
}
