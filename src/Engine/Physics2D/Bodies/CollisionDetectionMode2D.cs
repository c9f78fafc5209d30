namespace Panelwork.Engine;

/// <summary>How a moving body meets other colliders between two steps.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found where the bodies stand after each step; a small body fast enough to cross a thin collider in one step passes it.</summary>
    Discrete,

    /// <summary>The body's path over each step is swept against every other body, and it stops at the first it would cross.</summary>
    Continuous,
}
