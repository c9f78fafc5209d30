using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Panels.Kit;

/// <summary>The unseen solid edges of a panel's physics: boards, floors and bounds that bodies rest on or stop at.</summary>
public static class PanelSolids
{
    /// <summary>A box of <paramref name="size"/> world units at the local position under the scene, of <paramref name="material"/> when one is given.</summary>
    public static BoxCollider2D Box(PanelBuilder builder, string name, Vector2 position, Vector2 size, PhysicsMaterial2D? material = null)
    {
        var box = builder.Empty(name, position).AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
        return box;
    }
}
