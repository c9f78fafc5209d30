using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// A gentle motion of its own around the object's resting pose: a bob up and down, a sway about its pivot, or a
/// breath in scale, a quarter as large with reduced motion. It works on the local pose, so put it on a picture, not on an object a puzzle moves or drags;
/// and not a breath on an object with a collider, whose shape would be rebuilt every frame.
/// </summary>
public sealed class IdleMotion : Behaviour
{
    public enum Kind
    {
        Bob,
        Sway,
        Breathe,
    }

    public Kind kind = Kind.Bob;

    /// <summary>World units for a bob, degrees for a sway, a fraction of the size for a breath.</summary>
    public float amplitude = 0.04f;

    /// <summary>Seconds for one whole cycle.</summary>
    public float period = 3f;

    /// <summary>Where in its cycle the motion starts, 0 to 1, so that neighbours do not move in step.</summary>
    public float phase;

    [NonSerialized]
    private Vector3 restPosition;

    [NonSerialized]
    private Quaternion restRotation;

    [NonSerialized]
    private Vector3 restScale;

    /// <summary>Adds a motion to <paramref name="target"/>.</summary>
    public static IdleMotion Add(GameObject target, Kind kind, float amplitude, float period, float phase = 0f)
    {
        var motion = target.AddComponent<IdleMotion>();
        motion.kind = kind;
        motion.amplitude = amplitude;
        motion.period = period;
        motion.phase = phase;
        return motion;
    }

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        restScale = Transform.LocalScale;
    }

    /// <summary>The share of the amplitude kept while the player asked for reduced motion.</summary>
    public const float ReducedMotionShare = 0.25f;

    protected override void Update()
    {
        var wave = MathF.Sin(2f * MathF.PI * ((Time.GameTime / period) + phase)) * (Application.ReduceMotion ? ReducedMotionShare : 1f);
        switch (kind)
        {
            case Kind.Bob:
                Transform.LocalPosition = restPosition + new Vector3(0f, amplitude * wave, 0f);
                break;
            case Kind.Sway:
                Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, amplitude * wave * MathF.PI / 180f);
                break;
            case Kind.Breathe:
                Transform.LocalScale = restScale * (1f + (amplitude * wave));
                break;
        }
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = restPosition;
        Transform.LocalRotation = restRotation;
        Transform.LocalScale = restScale;
    }
}
