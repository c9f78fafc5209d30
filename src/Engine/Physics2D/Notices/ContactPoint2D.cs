using System.Numerics;

namespace Panelwork.Engine;

/// <summary>Where two solid colliders touch, in world units; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
