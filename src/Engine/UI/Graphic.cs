namespace Panelwork.Engine;

/// <summary>
/// Base of the UI components that draw: it owns the colour, whether pointer hits can land on it, and its
/// mesh, rebuilt only when something that shapes it changed (its values, its rectangle, the canvas's
/// scale). One graphic per object; it needs a <see cref="RectTransform"/> and adds one when it wakes
/// without. Drawn only under a live <see cref="Engine.Canvas"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    private static readonly List<IMeshModifier> modifierBuffer = [];

    private Color color = Color.White;

    [NonSerialized]
    private UiMesh? mesh;

    [NonSerialized]
    private bool meshDirty = true;

    [NonSerialized]
    private Rect meshRect;

    [NonSerialized]
    private float meshScale;

    /// <summary>Tint multiplied into the graphic's pixels; its alpha fades it.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether pointer hits can land on this graphic (see <see cref="UiRaycaster"/>).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Under a <see cref="Mask"/>, draw only where the innermost mask's shape is NOT, instead of only inside
    /// it: the dark layer around a spotlight. Outside every mask the graphic draws as usual.
    /// </summary>
    public bool ShowsOutsideMask { get; set; }

    /// <summary>The root canvas this graphic is drawn by, or none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                {
                    found = canvas;
                }
            }
            return found;
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Asks for the mesh to be built again before it is next drawn.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    /// <summary>While the mesh is built: the canvas's screen pixels per unit, for graphics that rasterise at screen size.</summary>
    protected float CanvasScaleFactor => meshScale;

    /// <summary>
    /// The mesh hook: fills <paramref name="mesh"/> (cleared already) with this graphic's quads in its local
    /// space, within <see cref="RectTransform.Rect"/>. The object's <see cref="IMeshModifier"/>s run after it.
    /// </summary>
    protected abstract void OnPopulateMesh(UiMesh mesh);

    /// <summary>Whether something outside the graphic's own fields changed what its mesh should be.</summary>
    private protected virtual bool MeshOutdated => false;

    /// <summary>Sets a field that shapes the mesh, marking the mesh for a rebuild when the value changes.</summary>
    protected void SetMeshField<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }

    internal override void OnEngineAwake()
    {
        _ = RectTransform;
        UiParts.MarkChanged(GameObject);
        base.OnEngineAwake();
    }

    /// <summary>The mesh for drawing <paramref name="rect"/> (the rectangle just laid out) at <paramref name="scaleFactor"/>, rebuilt when out of date.</summary>
    internal UiMesh GetMesh(float scaleFactor, Rect rect)
    {
        if (mesh is not null && !meshDirty && rect == meshRect && scaleFactor == meshScale && !MeshOutdated)
        {
            return mesh;
        }
        mesh ??= new UiMesh();
        mesh.Clear();
        meshDirty = false;
        meshRect = rect;
        meshScale = scaleFactor;
        OnPopulateMesh(mesh);
        GameObject.GetComponents(modifierBuffer);
        foreach (var modifier in modifierBuffer)
        {
            if (modifier is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }
            try
            {
                modifier.ModifyMesh(mesh);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, modifier as EngineObject ?? this);
            }
        }
        modifierBuffer.Clear();
        return mesh;
    }
}
