namespace AI.Steerings;

/// <summary>The axis left out of a mover's distances and forces, so that it stays in a plane.</summary>
public enum VectorType
{
    None = 0,
    LockX = 1,
    LockY = 2,
    LockZ = 3,
}
