using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Walks one canvas's tree in drawing order and collects the graphics a screen point hits. Masks prune:
/// a subtree is skipped where its clip, its <see cref="Mask"/>'s rectangle or its <see cref="HoleMask"/>'s
/// hole keeps the point out. A cheaper walk (<see cref="Fingerprint"/>) tells whether a hit test would
/// find anything new.
/// </summary>
internal sealed class CanvasHitTester
{
    public void Collect(Canvas root, Vector2 point, List<UiHit> hits)
    {
        root.RefreshRoot();
        Visit(root, root.Transform, default, UiNodeState.Root, point, hits, isCanvasRoot: true);
    }

    /// <summary>
    /// Folds into <paramref name="print"/> everything about the canvas a hit test depends on: each live node in
    /// walk order, its placement, its rectangle (laid out now), whether it blocks and what hit settings its
    /// graphic and masks have.
    /// </summary>
    public void Fingerprint(Canvas root, ref UiFingerprint print)
    {
        root.RefreshRoot();
        print.Add(root.InstanceId, root.SortingOrder);
        Print(root.Transform, default, UiNodeState.Root, isCanvasRoot: true, ref print);
    }

    private static void Print(Transform node, Rect parentRect, UiNodeState state, bool isCanvasRoot, ref UiFingerprint print)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var rectTransform = UiNodeState.Enter(go, parentRect, isCanvasRoot, ref state, out var parts);
        var rect = rectTransform?.LaidOutRect ?? default;
        print.Add(go.InstanceId, node.ChildCount);
        print.Add(node.LocalToWorldMatrix);
        print.Add(rect);
        var flags = (state.BlocksRaycasts ? 1 : 0) | (parts.LiveHole is not null ? 2 : 0) | (parts.LiveRectMask is not null ? 4 : 0);
        print.Add(parts.LiveGraphic is { RaycastTarget: true } graphic ? graphic.InstanceId : 0, flags);
        print.Add(parts.LiveMask is { } mask ? (mask.PassesHitsInside ? -mask.InstanceId : mask.InstanceId) : 0);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Print(node.GetChild(i), rect, state, isCanvasRoot: false, ref print);
        }
    }

    private static void Visit(Canvas root, Transform node, Rect parentRect, UiNodeState state, Vector2 point, List<UiHit> hits, bool isCanvasRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || (state.HasClip && !state.Clip.Contains(point)))
        {
            return;
        }
        var rectTransform = UiNodeState.Enter(go, parentRect, isCanvasRoot, ref state, out var parts);
        if (rectTransform is null)
        {
            VisitChildren(root, node, default, state, point, hits);
            return;
        }
        var inside = rectTransform.ContainsWorldPoint(point);
        var mask = parts.LiveMask;
        // Inside a hole nothing of the subtree is there to hit, the hole's own object included.
        if (inside && (mask is { PassesHitsInside: true } || parts.LiveHole is not null))
        {
            return;
        }
        if (inside && state.BlocksRaycasts && parts.LiveGraphic is { RaycastTarget: true } graphic)
        {
            hits.Add(new UiHit(graphic, root, point));
        }
        if (!inside && mask is { PassesHitsInside: false })
        {
            return;
        }
        if (parts.LiveRectMask is not null)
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
