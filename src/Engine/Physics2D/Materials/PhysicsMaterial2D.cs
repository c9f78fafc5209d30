namespace Panelwork.Engine;

/// <summary>
/// How rough and how bouncy surfaces are, shared by every collider (or body) that names it: change it once and
/// all of them follow from the next physics step. Where two colliders touch, the friction is the square root of
/// the product of theirs and the bounciness the larger of the two. A collider without a material takes its
/// body's, and without either it has friction 0.4 and no bounce.
/// </summary>
public sealed class PhysicsMaterial2D : EngineObject
{
    public const float DefaultFriction = 0.4f;

    private float friction = DefaultFriction;
    private float bounciness;

    public PhysicsMaterial2D(string name = "")
    {
        Name = name;
    }

    /// <summary>0 slides freely; the higher, the more it grips. Never negative.</summary>
    public float Friction
    {
        get => friction;
        set => friction = Checked(value, friction, nameof(Friction));
    }

    /// <summary>The share of the speed kept by a bounce: 0 none, 1 all. Never negative.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Checked(value, bounciness, nameof(Bounciness));
    }

    /// <summary>Bumped at every change, so the colliders using the material know to take it again.</summary>
    internal int Version { get; private set; }

    private float Checked(float value, float current, string setting)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            Version++;
            return value;
        }
        Log.Error($"{setting} of physics material \"{Name}\" cannot be {value}; use 0 or more.");
        return current;
    }
}
