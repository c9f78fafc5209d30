using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace AI.Steerings;

/// <summary>
/// A mover that sums the forces of the steering behaviours on its object every <see cref="computeInterval"/> seconds
/// while it is enabled. This kind only computes the force; the moving kinds derive from it.
/// </summary>
public class Vehicle : BaseObject
{
    /// <summary>The current velocity.</summary>
    public Vector3 currentForce;

    /// <summary>The current acceleration: the summed force, limited, divided by the mass.</summary>
    public Vector3 finalForce;

    /// <summary>The steering behaviours on the object, found at start.</summary>
    public Steering[] steerings = [];

    /// <summary>Speed limit, and the speed of behaviours that give none.</summary>
    public float maxSpeed = 10f;

    public float rotationSpeed = 3f;

    public float mass = 1f;

    /// <summary>Limit of the summed force's length.</summary>
    public float maxForce = 100f;

    /// <summary>Seconds between force updates.</summary>
    public float computeInterval = 0.2f;

    public VectorType vectorType = VectorType.None;

    protected override void OnStart() => steerings = GetComponents<Steering>();

    protected override void OnEnable() => InvokeRepeating(nameof(ComputeFinalForce), 0f, computeInterval);

    protected override void OnDisable() => CancelInvoke(nameof(ComputeFinalForce));

    /// <summary>
    /// Sums the enabled behaviours' forces in order; when they all give nothing the mover stops at once. The locked
    /// component is dropped, the length limited to <see cref="maxForce"/> and the result divided by <see cref="mass"/>.
    /// </summary>
    public void ComputeFinalForce()
    {
        var sum = Vector3.Zero;
        foreach (var steering in steerings)
        {
            if (steering.Exists() && steering.Enabled)
            {
                sum += steering.GetForce(vectorType);
            }
        }
        finalForce = sum;
        if (finalForce == Vector3.Zero)
        {
            currentForce = Vector3.Zero;
        }
        VectorSet();
        finalForce = AIMath.ClampLength(finalForce, maxForce) / mass;
    }

    /// <summary>Zeroes the locked component of <see cref="finalForce"/>.</summary>
    public void VectorSet() => finalForce = VectorLock.Apply(finalForce, vectorType);
}
