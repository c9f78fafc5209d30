using System.Numerics;

namespace AI.Steerings;

/// <summary>Leaves the locked axis out of a vector.</summary>
internal static class VectorLock
{
    public static Vector3 Apply(Vector3 vector, VectorType type) => type switch
    {
        VectorType.LockX => vector with { X = 0f },
        VectorType.LockY => vector with { Y = 0f },
        VectorType.LockZ => vector with { Z = 0f },
        _ => vector,
    };
}
