namespace Panelwork.Engine;

/// <summary>
/// What the UI tree above a node passes down to it while a canvas is walked: the canvas groups' combined
/// alpha and raycast blocking, the clip of rectangle masks, and how many stencil masks it is inside.
/// </summary>
internal struct UiNodeState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
    public byte StencilLevel;

    public static UiNodeState Root => new() { Alpha = 1f, BlocksRaycasts = true };

    /// <summary>
    /// Lays out the node's rectangle for its parent's, and folds in its canvas group; returns its RectTransform
    /// (none for a plain object) and its UI parts.
    /// </summary>
    public static RectTransform? Enter(GameObject node, Rect parentRect, bool isCanvasRoot, ref UiNodeState state, out UiParts parts)
    {
        var rectTransform = node.GetComponent<RectTransform>();
        parts = rectTransform?.Parts ?? UiParts.Find(node);
        if (!isCanvasRoot)
        {
            rectTransform?.ApplyLayout(parentRect, writePosition: true);
        }
        if (parts.LiveGroup is { } group)
        {
            state.Alpha = (group.IgnoreParentGroups ? 1f : state.Alpha) * group.Alpha;
            state.BlocksRaycasts = (group.IgnoreParentGroups || state.BlocksRaycasts) && group.BlocksRaycasts;
        }
        return rectTransform;
    }

    /// <summary>Narrows the clip to a rectangle mask's screen box.</summary>
    public void ClipTo(Rect box)
    {
        Clip = HasClip ? Clip.Intersect(box) : box;
        HasClip = true;
    }
}
