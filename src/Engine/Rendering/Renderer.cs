namespace Panelwork.Engine;

/// <summary>
/// Base of the components that draw in the world. A live renderer is drawn by every camera whose culling
/// mask holds its object's layer, sorted by sorting layer, order in layer, then depth (farther first).
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerName = SortingLayer.DefaultName;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's quads for one camera.</summary>
    internal abstract void Emit(DrawList drawList, in CameraView view);

    /// <summary>The sort keys shared by everything this renderer draws for a camera.</summary>
    internal DrawItem Keys(in CameraView view, float depth, Texture2D? texture) => new()
    {
        Texture = texture,
        Blend = BlendMode.Alpha,
        Pass = view.Pass,
        SortingLayer = SortingLayer.GetLayerValueFromName(sortingLayerName),
        SortingOrder = SortingOrder,
        Depth = depth,
        Source = this,
    };

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        EngineRuntime.Current?.Rendering.AddRenderer(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.Rendering.RemoveRenderer(this);
        base.OnEngineDisable();
    }
}
