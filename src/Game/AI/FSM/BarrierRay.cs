using System.Numerics;
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>The short rays characters see walls and stairs with: 2D, from the character's position, against the "Barrier" layer only.</summary>
internal static class BarrierRay
{
    public const string BarrierLayer = "Barrier";
    public const string WallTag = "Wall";
    public const string StairsTag = "Stairs";

    public static RaycastHit2D Cast(Transform from, Vector3 direction, float length) =>
        Physics2D.Raycast(new Vector2(from.Position.X, from.Position.Y), new Vector2(direction.X, direction.Y), length, LayerMask.GetMask(BarrierLayer));

    public static bool HitsTag(RaycastHit2D hit, string tag) => hit.Collider.Exists() && hit.Collider.GameObject.CompareTag(tag);

    /// <summary>The stairs the ray met, when it met an object tagged "Stairs" that has them.</summary>
    public static StairsLink? Stairs(RaycastHit2D hit) => HitsTag(hit, StairsTag) ? hit.Collider!.GetComponent<StairsLink>() : null;
}
