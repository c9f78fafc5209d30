namespace Panelwork.Engine;

/// <summary>
/// The live cameras and renderers, and the building of each frame's draw list (step 11): every world
/// camera by depth, then the engine systems' passes (the UI canvas), then the immediate-mode pass.
/// </summary>
internal sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> byDepth = [];

    public DrawList DrawList { get; } = new();

    /// <summary>Where to save the frame being built (<see cref="ScreenCapture"/>).</summary>
    public List<string> Captures { get; } = [];

    /// <summary>The size the world passes are drawn at (<see cref="Screen.SetRenderResolution"/>).</summary>
    public WorldResolution WorldResolution { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    public void AddCamera(Camera camera) => cameras.Add(camera);

    public void RemoveCamera(Camera camera) => cameras.Remove(camera);

    public void AddRenderer(Renderer renderer) => renderers.Add(renderer);

    public void RemoveRenderer(Renderer renderer) => renderers.Remove(renderer);

    public Camera[] CamerasByDepth()
    {
        SortCameras();
        return [.. byDepth];
    }

    public DrawList Build(EngineRuntime runtime)
    {
        var list = DrawList;
        list.Clear();
        list.ScreenWidth = runtime.Backend.ScreenWidth;
        list.ScreenHeight = runtime.Backend.ScreenHeight;
        (list.WorldWidth, list.WorldHeight) = WorldResolution.Within(list.ScreenWidth, list.ScreenHeight);
        SortCameras();
        list.ClearColor = byDepth.Count > 0 ? byDepth[0].BackgroundColor : Color.Black;
        for (var c = 0; c < byDepth.Count; c++)
        {
            var camera = byDepth[c];
            var view = camera.CreateView(DrawList.WorldPass + c);
            var mask = camera.CullingMask;
            foreach (var renderer in renderers)
            {
                if ((mask & (1 << renderer.GameObject.Layer)) != 0)
                {
                    renderer.Emit(list, view);
                }
            }
        }
        var systems = runtime.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].OnRender(list);
        }
        ImmediateGui.Begin(list);
        try
        {
            runtime.Behaviours.RunGui();
        }
        finally
        {
            ImmediateGui.End();
        }
        return list;
    }

    private void SortCameras()
    {
        byDepth.Clear();
        foreach (var camera in cameras)
        {
            // Insertion keeps cameras of equal depth in the order they became live, and allocates nothing.
            var index = byDepth.Count;
            while (index > 0 && byDepth[index - 1].Depth > camera.Depth)
            {
                index--;
            }
            byDepth.Insert(index, camera);
        }
    }
}
