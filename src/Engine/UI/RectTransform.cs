using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The 2D layout of a UI object inside its parent's rectangle. The anchors are points of the parent's
/// rectangle (normalised, 0,0 its bottom-left); when they differ the rectangle stretches with the parent.
/// <see cref="SizeDelta"/> is how much larger the rectangle is than the anchors' span, and
/// <see cref="AnchoredPosition"/> is where the pivot sits relative to the anchors' reference point.
/// It sits next to the object's <see cref="Engine.Transform"/> and owns its local x and y: each layout
/// pass writes them (rotation and scale stay the Transform's own). Units are canvas units; the canvas's
/// scale turns them into screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    [NonSerialized]
    private bool dirty = true;

    // The parent rectangle the cached values were computed for: a change there means a new layout.
    [NonSerialized]
    private Rect parentRect;

    [NonSerialized]
    private Rect rect;

    // The object's UI components as last found, and its component count then: a new count means look again.
    [NonSerialized]
    private UiParts parts;

    [NonSerialized]
    private int partsComponentCount = -1;

    // The world placement the last hit test inverted, and its inverse.
    [NonSerialized]
    private Matrix4x4 invertedFrom;

    [NonSerialized]
    private Matrix4x4 toLocal;

    [NonSerialized]
    private bool hasInverse;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits on its position and that it turns and scales about (normalised).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point (the point between them that the pivot names).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The rectangle's size minus the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            MarkDirty();
        }
    }

    /// <summary>
    /// Puts the pivot at <paramref name="worldPosition"/> by moving <see cref="AnchoredPosition"/>, so the next layout
    /// pass keeps it there (setting <see cref="Transform.Position"/> alone is undone by the layout when it runs).
    /// </summary>
    public void SetPivotWorldPosition(Vector3 worldPosition)
    {
        if (!CheckAlive(nameof(SetPivotWorldPosition)))
        {
            return;
        }
        var parent = Transform.Parent;
        var local = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
        var parentRect = parent?.GameObject.GetComponent<RectTransform>() is { } parentRectTransform ? parentRectTransform.Rect : default;
        var min = parentRect.Min + (parentRect.Size * anchorMin);
        var max = parentRect.Min + (parentRect.Size * anchorMax);
        AnchoredPosition = new Vector2(local.X, local.Y) - (min + ((max - min) * pivot));
        Transform.LocalPosition = local;
    }

    /// <summary>The rectangle in its own local space, the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>
    /// Writes the corners bottom-left, top-left, top-right, bottom-right in world space, which for an overlay
    /// canvas is screen pixels (origin bottom-left).
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException($"GetWorldCorners writes four corners; pass a span of at least 4, not {corners.Length}.", nameof(corners));
        }
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        EnsureLayout();
        var i = (int)axis;
        var span = Get(parentRect.Size, i) * (Get(anchorMax, i) - Get(anchorMin, i));
        sizeDelta = With(sizeDelta, i, size - span);
        MarkDirty();
    }

    /// <summary>
    /// Anchors the rectangle to one edge of its parent, <paramref name="inset"/> away from it and
    /// <paramref name="size"/> long across it; the other axis is left as it is.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var i = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var fromEnd = edge is RectEdge.Right or RectEdge.Top;
        var anchor = fromEnd ? 1f : 0f;
        anchorMin = With(anchorMin, i, anchor);
        anchorMax = With(anchorMax, i, anchor);
        sizeDelta = With(sizeDelta, i, size);
        var p = Get(pivot, i);
        anchoredPosition = With(anchoredPosition, i, fromEnd ? -inset - (size * (1f - p)) : inset + (size * p));
        MarkDirty();
    }

    /// <summary>The object's graphic, canvas group and masks, found again only when its components changed.</summary>
    internal UiParts Parts
    {
        get
        {
            var count = GameObject.ComponentCount;
            if (count != partsComponentCount || !parts.IsIntact)
            {
                parts = UiParts.Find(GameObject);
                partsComponentCount = count;
            }
            return parts;
        }
    }

    /// <summary>The rectangle as the last layout left it, for the layout pass that has just brought it up to date.</summary>
    internal Rect LaidOutRect => rect;

    /// <summary>Whether a world (screen) point falls inside the rectangle as the layout pass just left it, turned and scaled as drawn.</summary>
    internal bool ContainsWorldPoint(Vector2 point)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        // Hit tests ask every frame; the inverse is worked out again only when the placement moved.
        if (toWorld != invertedFrom || !hasInverse)
        {
            toLocal = Matrix4x4.Invert(toWorld, out var inverse) ? inverse : Matrix4x4.Identity;
            invertedFrom = toWorld;
            hasInverse = true;
        }
        var local = Vector3.Transform(new Vector3(point, 0f), toLocal);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The axis-aligned box around the rectangle in world (screen) space.</summary>
    internal Rect WorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(new Vector2(c[0].X, c[0].Y), new Vector2(c[1].X, c[1].Y)), Vector2.Min(new Vector2(c[2].X, c[2].Y), new Vector2(c[3].X, c[3].Y)));
        var max = Vector2.Max(Vector2.Max(new Vector2(c[0].X, c[0].Y), new Vector2(c[1].X, c[1].Y)), Vector2.Max(new Vector2(c[2].X, c[2].Y), new Vector2(c[3].X, c[3].Y)));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Brings this rectangle (and those above it) up to date, for reads between layout passes.</summary>
    internal void EnsureLayout()
    {
        if (GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            canvas.RefreshRoot();
            return;
        }
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent is null)
        {
            ApplyLayout(default, writePosition: true);
            return;
        }
        parent.EnsureLayout();
        ApplyLayout(parent.rect, writePosition: true);
    }

    /// <summary>
    /// Recomputes the rectangle for a parent rectangle when it or this one's values changed; cheap otherwise.
    /// A canvas root keeps its own Transform, which its canvas places.
    /// </summary>
    internal void ApplyLayout(Rect parent, bool writePosition)
    {
        if (!dirty && parent == parentRect)
        {
            return;
        }
        dirty = false;
        parentRect = parent;
        var min = parent.Min + (parent.Size * anchorMin);
        var max = parent.Min + (parent.Size * anchorMax);
        var size = max - min + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (writePosition)
        {
            var position = min + ((max - min) * pivot) + anchoredPosition;
            Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
        }
    }

    /// <summary>Sets the values a canvas gives its root: a rectangle of <paramref name="size"/> about a centred pivot.</summary>
    internal void DriveAsCanvasRoot(Vector2 size)
    {
        if (anchorMin == Vector2.Zero && anchorMax == Vector2.Zero && pivot == new Vector2(0.5f, 0.5f) && sizeDelta == size && anchoredPosition == Vector2.Zero && !dirty)
        {
            return;
        }
        anchorMin = anchorMax = anchoredPosition = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        dirty = true;
        ApplyLayout(default, writePosition: false);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        MarkDirty();
    }

    private void MarkDirty() => dirty = true;

    /// <summary>A UI component woke on the object: its parts are found again when next asked for.</summary>
    internal void MarkPartsChanged() => partsComponentCount = -1;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
