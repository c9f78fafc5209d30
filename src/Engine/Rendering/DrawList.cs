using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Everything one frame draws, built by the renderers and handed to the backend. The headless backend
/// only builds it, so tests can ask what would be drawn where. Storage is reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    /// <summary>Pass numbers: world cameras use their depth offset from WorldPass; UI and immediate-mode come after.</summary>
    public const int WorldPass = 0;
    public const int UiPass = 1_000_000;
    public const int ImmediatePass = 2_000_000;

    private static readonly Comparison<DrawItem> byKeys = CompareItems;

    private DrawVertex[] vertices = new DrawVertex[4096];
    private DrawItem[] items = new DrawItem[256];
    private int vertexCount;
    private int itemCount;
    private bool sorted = true;

    public int ItemCount => itemCount;

    public int VertexCount => vertexCount;

    /// <summary>The screen the list was built for, in pixels.</summary>
    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>
    /// The size the world passes are drawn at before they are stretched over the screen; the screen's own
    /// size (or 0, for a list built by hand) when the world is drawn directly. The UI and immediate-mode
    /// passes always draw at the screen's size.
    /// </summary>
    public int WorldWidth { get; internal set; }

    public int WorldHeight { get; internal set; }

    /// <summary>The colour the screen is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>The items in drawing order (sorted on first read after a change).</summary>
    public ReadOnlySpan<DrawItem> Items
    {
        get
        {
            EnsureSorted();
            return items.AsSpan(0, itemCount);
        }
    }

    public void Clear()
    {
        vertexCount = 0;
        itemCount = 0;
        sorted = true;
    }

    /// <summary>
    /// Starts a new item; add its quads with <see cref="AddQuad"/> and close it with <see cref="EndItem"/>.
    /// Items left empty are dropped.
    /// </summary>
    public void BeginItem(in DrawItem keys)
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        var item = keys;
        item.FirstVertex = vertexCount;
        item.VertexCount = 0;
        item.Sequence = itemCount;
        items[itemCount] = item;
        itemCount++;
        sorted = false;
    }

    /// <summary>Adds a quad to the open item: corners in the order top-left, bottom-left, bottom-right, top-right.</summary>
    public void AddQuad(in DrawVertex topLeft, in DrawVertex bottomLeft, in DrawVertex bottomRight, in DrawVertex topRight)
    {
        if (itemCount == 0)
        {
            throw new InvalidOperationException("AddQuad needs an open item: call BeginItem first.");
        }
        if (vertexCount + 4 > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        vertices[vertexCount] = topLeft;
        vertices[vertexCount + 1] = bottomLeft;
        vertices[vertexCount + 2] = bottomRight;
        vertices[vertexCount + 3] = topRight;
        vertexCount += 4;
        items[itemCount - 1].VertexCount += 4;
    }

    /// <summary>Adds a quad from four screen corners (same order as <see cref="AddQuad"/>) and the texture's UV rectangle.</summary>
    public void AddQuad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Rect uv, uint rgba)
    {
        AddQuad(
            new DrawVertex(topLeft.X, topLeft.Y, uv.XMin, uv.YMin, rgba),
            new DrawVertex(bottomLeft.X, bottomLeft.Y, uv.XMin, uv.YMax, rgba),
            new DrawVertex(bottomRight.X, bottomRight.Y, uv.XMax, uv.YMax, rgba),
            new DrawVertex(topRight.X, topRight.Y, uv.XMax, uv.YMin, rgba));
    }

    /// <summary>Closes the open item, dropping it when no quad was added.</summary>
    public void EndItem()
    {
        if (itemCount > 0 && items[itemCount - 1].VertexCount == 0)
        {
            itemCount--;
        }
    }

    /// <summary>
    /// The size a backend draws the world passes at on a game area of the given size, or none when they draw
    /// directly into it.
    /// </summary>
    public (int Width, int Height)? LoweredWorldSize(int areaWidth, int areaHeight)
    {
        if (WorldWidth <= 0 || WorldHeight <= 0)
        {
            return null;
        }
        var width = Math.Min(WorldWidth, areaWidth);
        var height = Math.Min(WorldHeight, areaHeight);
        return width < areaWidth || height < areaHeight ? (width, height) : null;
    }

    /// <summary>How many of <paramref name="items"/> (in drawing order) belong to the world passes, which come first.</summary>
    public static int CountWorldItems(ReadOnlySpan<DrawItem> items)
    {
        var count = 0;
        while (count < items.Length && items[count].Pass < UiPass)
        {
            count++;
        }
        return count;
    }

    /// <summary>The items whose source is <paramref name="source"/>, in drawing order.</summary>
    public IEnumerable<DrawItem> ItemsFrom(object source)
    {
        EnsureSorted();
        var result = new List<DrawItem>();
        for (var i = 0; i < itemCount; i++)
        {
            if (ReferenceEquals(items[i].Source, source))
            {
                result.Add(items[i]);
            }
        }
        return result;
    }

    private void EnsureSorted()
    {
        if (sorted)
        {
            return;
        }
        items.AsSpan(0, itemCount).Sort(byKeys);
        sorted = true;
    }

    private static int CompareItems(DrawItem a, DrawItem b)
    {
        var c = a.Pass.CompareTo(b.Pass);
        if (c != 0)
        {
            return c;
        }
        c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        // Farther first.
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
