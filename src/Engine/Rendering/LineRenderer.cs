/*
 * Turns a list of points into flat screen-space quads, one per segment, gathered in a single draw
 * item. Emit projects the points to pixels, opens the item, passes each pair of neighbours to
 * AddSegment and closes the item, which drops it if no segment added a quad. Widths and colours
 * are read at each Emit, so a change shows from the next one.
 */
using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Draws a polyline through <see cref="Positions"/>, its width and colour blending from start to end
/// along the line. Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> positions = [];

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Optional texture stretched along each segment.</summary>
    public Texture2D? Texture { get; set; }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Growing pads with zero points, which are drawn as real points until SetPosition
            // overwrites them.
            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
            if (positions.Count > value)
            {
                positions.RemoveRange(value, positions.Count - value);
            }
        }
    }

    /// <summary>
    /// Exposes the list itself; SetPositions swaps in a new list, so a reference taken earlier
    /// stops following the line.
    /// </summary>
    public IReadOnlyList<Vector3> Positions => positions;

    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)positions.Count)
        {
            Log.Error($"Line point {index} is outside the {positions.Count} points of '{Name}'; raise PositionCount first.", this);
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        positions = [.. points];
    }

    internal override void Emit(DrawList drawList, in CameraView view)
    {
        var count = positions.Count;
        if (count < 2)
        {
            return;
        }
        // Row-vector order: the left matrix applies first, taking local points to world before
        // screen.
        var toScreen = UseWorldSpace ? view.WorldToScreen : Transform.LocalToWorldMatrix * view.WorldToScreen;
        var widthScale = view.PixelsPerUnit * (UseWorldSpace ? 1f : MathF.Abs(Transform.LossyScale.X));
        // Four points give three segments when open, four when looped.
        var segments = Loop ? count : count - 1;
        var first = Vector3.Transform(positions[0], toScreen);
        // The whole line sorts by the depth of its first point.
        drawList.BeginItem(Keys(view, first.Z, Texture));
        for (var i = 0; i < segments; i++)
        {
            var a = Vector3.Transform(positions[i], toScreen);
            // The remainder matters only for the closing segment: with four points, i = 3 joins
            // point 3 to point 0.
            var b = Vector3.Transform(positions[(i + 1) % count], toScreen);
            // Blending goes by segment index, not length, so short and long segments take equal
            // shares.
            var ta = (float)i / segments;
            var tb = (float)(i + 1) / segments;
            AddSegment(drawList, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), ta, tb, widthScale);
        }
        drawList.EndItem();
    }

    private void AddSegment(DrawList drawList, Vector2 a, Vector2 b, float ta, float tb, float widthScale)
    {
        var along = b - a;
        // Normalising a zero-length direction would give NaN corners, so coincident points are
        // skipped.
        if (along.LengthSquared() < 1e-8f)
        {
            return;
        }
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        // Half the width goes to each side: 0.1 units at 100 pixels per unit gives 5 pixels.
        var wa = float.Lerp(StartWidth, EndWidth, ta) * widthScale * 0.5f;
        var wb = float.Lerp(StartWidth, EndWidth, tb) * widthScale * 0.5f;
        var ca = Color.Lerp(StartColor, EndColor, ta).ToRgba32();
        var cb = Color.Lerp(StartColor, EndColor, tb).ToRgba32();
        var aTop = a + (normal * wa);
        var aBottom = a - (normal * wa);
        var bBottom = b - (normal * wb);
        var bTop = b + (normal * wb);
        drawList.AddQuad(
            new DrawVertex(aTop.X, aTop.Y, 0f, 0f, ca),
            new DrawVertex(aBottom.X, aBottom.Y, 0f, 1f, ca),
            new DrawVertex(bBottom.X, bBottom.Y, 1f, 1f, cb),
            new DrawVertex(bTop.X, bTop.Y, 1f, 0f, cb));
    }
}
