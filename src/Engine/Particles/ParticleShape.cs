using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Where particles start and which way they leave: a cone or a circle placed in the object's local space
/// by <see cref="Position"/> and <see cref="Rotation"/>. The start speed is along the direction the shape gives.
/// </summary>
[Serializable]
public sealed class ParticleShape
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private float angle = 25f;
    private float radius = 0.1f;
    private float arc = 360f;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone only: the widest angle in degrees (0..90) between a particle's direction and the cone's axis.</summary>
    public float Angle
    {
        get => angle;
        set => angle = value is >= 0f and <= 90f ? value : Refuse(value, angle, "The cone angle", "use 0 to 90 degrees");
    }

    /// <summary>World units: half the width of the cone's base, or the circle's radius.</summary>
    public float Radius
    {
        get => radius;
        set => radius = ParticleSettings.NotNegative(value, radius, "The shape radius");
    }

    /// <summary>Circle only: degrees of the circle used (0..360), counter-clockwise from local +X.</summary>
    public float Arc
    {
        get => arc;
        set => arc = value is >= 0f and <= 360f ? value : Refuse(value, arc, "The circle arc", "use 0 to 360 degrees");
    }

    /// <summary>The shape's offset from the object, in its local units.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The shape's turn within the object, as Euler degrees (Z, then X, then Y); read back as written.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>A start point and unit direction in the object's local space.</summary>
    internal void Sample(Random random, in Quaternion turn, out Vector3 position, out Vector3 direction)
    {
        Vector2 point;
        Vector2 heading;
        if (ShapeType == ParticleShapeType.Circle)
        {
            var theta = (float)random.NextDouble() * arc * DegreesToRadians;
            var (sin, cos) = MathF.SinCos(theta);
            heading = new Vector2(cos, sin);
            // Square root spreads the points evenly over the disc instead of crowding the centre.
            point = heading * (radius * MathF.Sqrt((float)random.NextDouble()));
        }
        else
        {
            // Across the base from -1 to 1; the edges lean out by the full angle, as a cone's sides do.
            var across = ((float)random.NextDouble() * 2f) - 1f;
            var (sin, cos) = MathF.SinCos(-across * angle * DegreesToRadians);
            point = new Vector2(across * radius, 0f);
            heading = new Vector2(-sin, cos);
        }
        position = Vector3.Transform(new Vector3(point, 0f), turn) + Position;
        direction = Vector3.Transform(new Vector3(heading, 0f), turn);
    }

    /// <summary>The shape's turn as a quaternion, worked out once per batch of emitted particles.</summary>
    internal Quaternion Turn() => Engine.Rotation.Euler(Rotation);

    private static float Refuse(float value, float current, string setting, string fix)
    {
        Log.Error($"{setting} cannot be {value}; {fix}.");
        return current;
    }
}
