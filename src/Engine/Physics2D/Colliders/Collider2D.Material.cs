namespace Panelwork.Engine;

public abstract partial class Collider2D
{
    private PhysicsMaterial2D? sharedMaterial;

    // The material and its version the shapes were last given (version -1: none yet).
    [NonSerialized]
    private (PhysicsMaterial2D? Material, int Version) appliedMaterial = (null, -1);

    /// <summary>This collider's surface; none takes the attached body's, and without that the default surface.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ApplyMaterialIfChanged();
        }
    }

    /// <summary>The surface in use: this collider's material, else the body's, else none (the default surface).</summary>
    public PhysicsMaterial2D? EffectiveMaterial =>
        sharedMaterial.Exists() ? sharedMaterial : AttachedRigidbody?.SharedMaterial is { } bodyMaterial && bodyMaterial.Exists() ? bodyMaterial : null;

    /// <summary>Gives the shapes the surface in use when it, or a value on it, changed since they last took it.</summary>
    internal void ApplyMaterialIfChanged()
    {
        var material = EffectiveMaterial;
        var version = material?.Version ?? 0;
        if (appliedMaterial.Material == material && appliedMaterial.Version == version)
        {
            return;
        }
        appliedMaterial = (material, version);
        var friction = material?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        var bounciness = material?.Bounciness ?? 0f;
        foreach (var fixture in fixtures)
        {
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
        }
        ResetTouchingContacts();
    }

    // The library mixes a contact's surface when the contact begins, so contacts already touching take the new one here.
    private void ResetTouchingContacts()
    {
        if (attached is not { InWorld: true })
        {
            return;
        }
        for (var edge = attached.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA?.Tag == this || contact.FixtureB?.Tag == this)
            {
                contact.ResetFriction();
                contact.ResetRestitution();
            }
        }
    }

    /// <summary>New shapes start from the library's surface, so the material is given to them afresh.</summary>
    private void ForgetAppliedMaterial() => appliedMaterial = (null, -1);
}
