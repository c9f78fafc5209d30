namespace Panelwork.Engine;

public sealed partial class Rigidbody2D
{
    private PhysicsMaterial2D? sharedMaterial;

    /// <summary>The surface of this body's colliders that have no material of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            foreach (var collider in Simulated2D.Colliders)
            {
                collider.ApplyMaterialIfChanged();
            }
        }
    }
}
