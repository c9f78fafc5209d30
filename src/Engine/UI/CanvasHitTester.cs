using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Walks one canvas's tree in drawing order and collects the graphics a screen point hits. Masks prune:
/// a subtree is skipped where its clip, its <see cref="Mask"/>'s rectangle or its <see cref="HoleMask"/>'s
/// hole keeps the point out.
/// </summary>
internal sealed class CanvasHitTester
{
    public void Collect(Canvas root, Vector2 point, List<UiHit> hits)
    {
        root.RefreshRoot();
        Visit(root, root.Transform, default, UiNodeState.Root, point, hits, isCanvasRoot: true);
    }

    private static void Visit(Canvas root, Transform node, Rect parentRect, UiNodeState state, Vector2 point, List<UiHit> hits, bool isCanvasRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || (state.HasClip && !state.Clip.Contains(point)))
        {
            return;
        }
        var rectTransform = UiNodeState.Enter(go, parentRect, isCanvasRoot, ref state);
        if (rectTransform is null)
        {
            VisitChildren(root, node, default, state, point, hits);
            return;
        }
        var inside = rectTransform.ContainsWorldPoint(point);
        var mask = UiNodeState.Live<Mask>(go);
        // Inside a hole nothing of the subtree is there to hit, the hole's own object included.
        if (inside && (mask is { PassesHitsInside: true } || UiNodeState.Live<HoleMask>(go) is not null))
        {
            return;
        }
        if (inside && state.BlocksRaycasts && UiNodeState.Live<Graphic>(go) is { RaycastTarget: true } graphic)
        {
            hits.Add(new UiHit(graphic, root, point));
        }
        if (!inside && mask is { PassesHitsInside: false })
        {
            return;
        }
        if (UiNodeState.Live<RectMask2D>(go) is not null)
        {
            state.ClipTo(rectTransform.WorldBounds());
        }
        VisitChildren(root, node, rectTransform.LaidOutRect, state, point, hits);
    }

    private static void VisitChildren(Canvas root, Transform node, Rect rect, UiNodeState state, Vector2 point, List<UiHit> hits)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(root, node.GetChild(i), rect, state, point, hits, isCanvasRoot: false);
        }
    }
}
