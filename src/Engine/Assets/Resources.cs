namespace Panelwork.Engine;

/// <summary>
/// Assets by path: files under assets/ named without their extension ("Config/language", "Sprites/Panel1/door")
/// and code-built templates registered by path ("Windows/Options"). A path with nothing behind it gives
/// none and logs nothing; the caller decides whether that is a fault.
/// </summary>
public static class Resources
{
    private static EngineRuntime Runtime => EngineRuntime.Require(nameof(Resources));

    /// <summary>Loads (or returns the cached) asset of type T at <paramref name="path"/>.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(path);
        return Runtime.Assets.Load<T>(path);
    }

    public static EngineObject? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        return Runtime.Assets.Load(path, type);
    }

    /// <summary>Loads in the background; the request completes in step 3 of a later frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path)
        where T : EngineObject => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var runtime = Runtime;
        var request = runtime.Assets.LoadAsync(path, type, runtime.Clock.FrameCount);
        runtime.Background.Enqueue(request);
        return request;
    }

    /// <summary>The paths of the asset files right inside <paramref name="folder"/> that load as T, sorted; none for a missing folder.</summary>
    public static string[] FilePaths<T>(string folder)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(folder);
        return Runtime.Assets.FilePaths(folder, typeof(T));
    }

    /// <summary>Registers the code that builds the template at <paramref name="path"/>; it runs once, on first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        Runtime.Assets.RegisterTemplate(path, build);
    }

    /// <summary>The registered template paths under <paramref name="folder"/>, sorted.</summary>
    public static string[] TemplatePaths(string folder) => [.. Runtime.Assets.TemplatePaths(folder)];

    /// <summary>Drops the cache's hold on one asset and frees its GPU texture or decoded samples; they come back when it is next drawn or played.</summary>
    public static void UnloadAsset(EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Runtime.Assets.Unload(asset);
    }

    /// <summary>
    /// Frees cached assets and GPU textures that nothing refers to any more; completes on a later frame, once a
    /// background collection has found them, and never stops a frame for a full collection.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var runtime = Runtime;
        var operation = new UnusedAssetSweep(runtime.Clock.FrameCount, runtime.Assets, runtime.Backend);
        runtime.Assets.PendingSweep = operation;
        runtime.Background.Enqueue(operation);
        return operation;
    }
}
