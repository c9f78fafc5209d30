using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Lays out one canvas's tree and draws it into the UI pass, depth-first in sibling order, every item
/// with the canvas's sorting order so the list keeps the emission order. Masks draw through the stencil:
/// a <see cref="Mask"/> adds one to the stencil where its graphic is and what is below it tests for the
/// raised value; a <see cref="HoleMask"/> raises the whole screen and lowers its rectangle again. Each
/// undoes its change after its subtree, so siblings see the stencil as it was.
/// </summary>
internal sealed class CanvasDrawer
{
    private DrawList? target;
    private Canvas? canvas;
    private float scale = 1f;

    /// <summary>Draws the canvas into <paramref name="drawList"/>; with none, only brings layout and meshes up to date.</summary>
    public void Draw(Canvas root, DrawList? drawList)
    {
        target = drawList;
        canvas = root;
        root.RefreshRoot();
        scale = root.Transform.LocalScale.X;
        try
        {
            Visit(root.Transform, default, UiNodeState.Root, isCanvasRoot: true);
        }
        finally
        {
            target = null;
            canvas = null;
        }
    }

    private void Visit(Transform node, Rect parentRect, UiNodeState state, bool isCanvasRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var rectTransform = UiNodeState.Enter(go, parentRect, isCanvasRoot, ref state, out var parts);
        var rect = rectTransform?.LaidOutRect ?? default;
        var graphic = parts.LiveGraphic;
        var below = state;

        var mask = parts.LiveMask;
        var maskGraphic = mask?.MaskGraphic();
        if (maskGraphic is not null && below.StencilLevel < byte.MaxValue)
        {
            Emit(maskGraphic, rect, state, mask!.ShowMaskGraphic ? StencilMode.Increment : StencilMode.IncrementHidden, state.StencilLevel);
            below.StencilLevel++;
        }
        else
        {
            maskGraphic = null;
            if (graphic is not null)
            {
                Emit(graphic, rect, state, MaskedMode(graphic, state), state.StencilLevel);
            }
        }

        var hole = rectTransform is null ? null : parts.LiveHole;
        // The hole's undo must cover exactly what its first quad covered, so it keeps this clip.
        var holeState = below;
        var holeLevel = below.StencilLevel;
        if (hole is not null && holeLevel < byte.MaxValue)
        {
            EmitScreen(hole, holeState, StencilMode.IncrementHidden, holeLevel);
            EmitCorners(hole, rectTransform!, holeState, StencilMode.DecrementHidden, (byte)(holeLevel + 1));
            below.StencilLevel++;
        }
        else
        {
            hole = null;
        }

        if (rectTransform is not null && parts.LiveRectMask is not null)
        {
            below.ClipTo(rectTransform.WorldBounds());
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect, below, isCanvasRoot: false);
        }

        if (hole is not null)
        {
            EmitScreen(hole, holeState, StencilMode.DecrementHidden, (byte)(holeLevel + 1));
        }
        if (maskGraphic is not null)
        {
            Emit(maskGraphic, rect, state, StencilMode.DecrementHidden, (byte)(state.StencilLevel + 1));
        }
    }

    private static StencilMode MaskedMode(Graphic graphic, in UiNodeState state) => state.StencilLevel == 0
        ? StencilMode.None
        : graphic.ShowsOutsideMask ? StencilMode.TestNotEqual : StencilMode.Test;

    private void Emit(Graphic graphic, Rect rect, in UiNodeState state, StencilMode stencil, byte reference)
    {
        var mesh = graphic.GetMesh(scale, rect);
        if (target is null || mesh.QuadCount == 0)
        {
            return;
        }
        var toScreen = graphic.Transform.LocalToWorldMatrix;
        var keys = Keys(graphic, state, stencil, reference);
        var vertices = mesh.Vertices;
        var open = false;
        Texture2D? texture = null;
        for (var q = 0; q < mesh.QuadCount; q++)
        {
            var quadTexture = mesh.GetTexture(q);
            if (!open || !ReferenceEquals(quadTexture, texture))
            {
                if (open)
                {
                    target.EndItem();
                }
                texture = quadTexture;
                keys.Texture = texture;
                target.BeginItem(keys);
                open = true;
            }
            target.AddQuad(
                ToDraw(vertices[q * 4], toScreen, state.Alpha),
                ToDraw(vertices[(q * 4) + 1], toScreen, state.Alpha),
                ToDraw(vertices[(q * 4) + 2], toScreen, state.Alpha),
                ToDraw(vertices[(q * 4) + 3], toScreen, state.Alpha));
        }
        if (open)
        {
            target.EndItem();
        }
    }

    /// <summary>A stencil-only quad over the whole screen.</summary>
    private void EmitScreen(HoleMask source, in UiNodeState state, StencilMode stencil, byte reference)
    {
        if (target is null)
        {
            return;
        }
        float w = target.ScreenWidth, h = target.ScreenHeight;
        target.BeginItem(Keys(source, state, stencil, reference));
        target.AddQuad(new Vector2(0f, h), Vector2.Zero, new Vector2(w, 0f), new Vector2(w, h), new Rect(0f, 0f, 1f, 1f), uint.MaxValue);
        target.EndItem();
    }

    /// <summary>A stencil-only quad over a rectangle, turned as drawn.</summary>
    private void EmitCorners(HoleMask source, RectTransform rectTransform, in UiNodeState state, StencilMode stencil, byte reference)
    {
        if (target is null)
        {
            return;
        }
        Span<Vector3> c = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(c);
        target.BeginItem(Keys(source, state, stencil, reference));
        target.AddQuad(new Vector2(c[1].X, c[1].Y), new Vector2(c[0].X, c[0].Y), new Vector2(c[3].X, c[3].Y), new Vector2(c[2].X, c[2].Y), new Rect(0f, 0f, 1f, 1f), uint.MaxValue);
        target.EndItem();
    }

    private DrawItem Keys(object source, in UiNodeState state, StencilMode stencil, byte reference) => new()
    {
        Blend = BlendMode.Alpha,
        Pass = DrawList.UiPass,
        SortingOrder = canvas!.SortingOrder,
        HasClip = state.HasClip,
        Clip = state.Clip,
        Stencil = stencil,
        StencilRef = reference,
        Source = source,
    };

    private static DrawVertex ToDraw(in UiVertex vertex, in Matrix4x4 toScreen, float alpha)
    {
        var p = Vector3.Transform(new Vector3(vertex.Position, 0f), toScreen);
        var colour = vertex.Color;
        colour.A *= alpha;
        return new DrawVertex(p.X, p.Y, vertex.Uv.X, vertex.Uv.Y, colour.ToRgba32());
    }
}
