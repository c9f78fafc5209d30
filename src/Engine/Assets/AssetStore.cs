namespace Panelwork.Engine;

/// <summary>
/// The assets of one engine run: importers by type, loaded assets by path and type, the imports running on
/// workers, and the code-built templates registered by path. A picture has one texture per path: its sprite
/// is made over the cached texture. A loaded asset stays cached until <see cref="ReleaseHolds"/> lets go of
/// it and nothing else holds it either.
/// </summary>
internal sealed class AssetStore
{
    private static readonly TimeSpan ImportWaitLimit = TimeSpan.FromSeconds(30);

    private readonly string root;
    private readonly List<IAssetImporter> importers = [];
    private readonly PictureImporter pictures = new();
    private readonly Dictionary<(string Path, Type Type), EngineObject> loaded = [];

    // Assets the cache let go of; they are found again while something else keeps them alive.
    private readonly Dictionary<(string Path, Type Type), WeakReference<EngineObject>> released = [];
    private readonly Dictionary<(string Path, Type Type), AssetImport> imports = [];
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public AssetStore(string root)
    {
        this.root = root;
        AddImporter(new TextAssetImporter());
        AddImporter(pictures);
        AddImporter(new SkeletonDataImporter());
        AddImporter(new AudioClipImporter());
    }

    public void AddImporter(IAssetImporter importer) => importers.Add(importer);

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        templateBuilders[Normalise(path)] = build;
        templates.Remove(Normalise(path));
    }

    public IEnumerable<string> TemplatePaths(string folder)
    {
        var prefix = Normalise(folder).TrimEnd('/') + "/";
        return templateBuilders.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
    }

    public T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <summary>The paths of the files right inside <paramref name="folder"/> that load as <paramref name="type"/>, sorted.</summary>
    public string[] FilePaths(string folder, Type type)
    {
        var relative = Normalise(folder);
        var fileType = type == typeof(Sprite) ? typeof(Texture2D) : type;
        var extensions = importers.Where(i => fileType.IsAssignableFrom(i.AssetType)).SelectMany(static i => i.Extensions).ToHashSet(StringComparer.OrdinalIgnoreCase);
        try
        {
            return [.. Directory.EnumerateFiles(Path.Combine(root, relative))
                .Where(file => extensions.Contains(Path.GetExtension(file)) && !file.EndsWith(ImportOptions.FileSuffix, StringComparison.OrdinalIgnoreCase))
                .Select(file => relative + "/" + Path.GetFileNameWithoutExtension(file))
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The cached asset, else the one a running import of it makes (waiting for it), else one imported now.</summary>
    public EngineObject? Load(string path, Type type)
    {
        var key = (Normalise(path), type);
        if (TryCached(key, out var cached))
        {
            return cached;
        }
        var asset = type == typeof(GameObject) ? BuildTemplate(key.Item1)
            : type == typeof(Sprite) ? LoadSprite(key.Item1)
            : JoinOrImport(key);
        if (asset is not null)
        {
            loaded[key] = asset;
        }
        return asset;
    }

    /// <summary>
    /// Starts reading and decoding on a worker, or joins the import of the same asset already running. The
    /// request is ready once the worker is done, and then takes the asset into the cache on the main thread.
    /// </summary>
    public ResourceRequest LoadAsync(string path, Type type, int requestFrame)
    {
        var key = (Normalise(path), type);
        var importKey = type == typeof(Sprite) ? (key.Item1, typeof(Texture2D)) : key;
        AssetImport? import = null;
        if (type != typeof(GameObject) && !TryCached(key, out _) && !TryCached(importKey, out _) && !imports.TryGetValue(importKey, out import))
        {
            import = new AssetImport(progress => Import(importKey.Item1, importKey.Item2, progress));
            imports.Add(importKey, import);
        }
        return new ResourceRequest(requestFrame, () => Load(key.Item1, type), import);
    }

    /// <summary>The last sweep of unused assets asked for, while it has not completed.</summary>
    public UnusedAssetSweep? PendingSweep { get; set; }

    /// <summary>Waits for every running import and sweep, so a frame that follows finds them all done.</summary>
    public void WaitForBackgroundWork()
    {
        if (PendingSweep is { IsDone: false } sweep)
        {
            sweep.FinishCollection();
        }
        PendingSweep = null;
        foreach (var import in imports.Values)
        {
            if (!import.Wait(ImportWaitLimit))
            {
                Log.Warning($"A background import was still busy after {ImportWaitLimit.TotalSeconds:0} s; the frame goes on without it.");
            }
        }
    }

    /// <summary>
    /// Lets go of every cached asset. What nothing else refers to can be collected; what something still holds
    /// is found again by the next load of its path.
    /// </summary>
    public void ReleaseHolds()
    {
        foreach (var (key, asset) in loaded)
        {
            released[key] = new WeakReference<EngineObject>(asset);
        }
        loaded.Clear();
    }

    /// <summary>Forgets the released assets that have been collected or destroyed since.</summary>
    public void ForgetCollected()
    {
        foreach (var (key, reference) in released.ToArray())
        {
            if (!reference.TryGetTarget(out var asset) || asset.IsDestroyed)
            {
                released.Remove(key);
            }
        }
    }

    /// <summary>Drops the cache's hold on <paramref name="asset"/> and frees what it keeps outside the managed heap; it reloads when drawn or played again.</summary>
    public void Unload(EngineObject asset)
    {
        foreach (var key in loaded.Where(p => ReferenceEquals(p.Value, asset)).Select(static p => p.Key).ToArray())
        {
            loaded.Remove(key);
        }
        foreach (var key in released.Where(p => p.Value.TryGetTarget(out var held) && ReferenceEquals(held, asset)).Select(static p => p.Key).ToArray())
        {
            released.Remove(key);
        }
        switch (asset)
        {
            case Texture2D texture:
                texture.ReleaseBackendCopy();
                break;
            case Sprite sprite:
                sprite.Texture.ReleaseBackendCopy();
                break;
            case AudioClip clip:
                clip.UnloadAudioData();
                break;
        }
    }

    private bool TryCached((string Path, Type Type) key, out EngineObject asset)
    {
        if (loaded.TryGetValue(key, out asset!) && !asset.IsDestroyed)
        {
            return true;
        }
        if (released.Remove(key, out var reference) && reference.TryGetTarget(out asset!) && !asset.IsDestroyed)
        {
            loaded[key] = asset;
            return true;
        }
        return false;
    }

    private EngineObject? JoinOrImport((string Path, Type Type) key) =>
        imports.Remove(key, out var running) ? running.TakeResult() : Import(key.Path, key.Type, null);

    private Sprite? LoadSprite(string path)
    {
        if (Load(path, typeof(Texture2D)) is not Texture2D texture)
        {
            return null;
        }
        var file = FindFile(path, pictures);
        return PictureImporter.ToSprite(texture, path, file is null ? ImportOptions.Default : ImportOptions.ReadBeside(file));
    }

    private GameObject? BuildTemplate(string path)
    {
        if (templates.TryGetValue(path, out var existing) && !existing.IsDestroyed)
        {
            return existing;
        }
        if (!templateBuilders.TryGetValue(path, out var build))
        {
            return null;
        }
        var template = build();
        if (!template.IsTemplate)
        {
            Log.Error($"The template registered as '{path}' built a scene object; build templates with GameObject.CreateTemplate.");
            return null;
        }
        templates[path] = template;
        return template;
    }

    /// <summary>Reads and decodes a file; runs on a worker for background loads, so it touches none of the store's state.</summary>
    private EngineObject? Import(string path, Type type, Action<float>? progress)
    {
        foreach (var importer in importers)
        {
            if (importer.AssetType != type && !type.IsAssignableFrom(importer.AssetType))
            {
                continue;
            }
            var fullPath = FindFile(path, importer);
            if (fullPath is null)
            {
                continue;
            }
            try
            {
                return importer.Import(new AssetSource(path, fullPath, ImportOptions.ReadBeside(fullPath), progress));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Log.Error($"'{path}{Path.GetExtension(fullPath)}' could not be read as {type.Name}: {exception.Message}");
                return null;
            }
        }
        return null;
    }

    private string? FindFile(string path, IAssetImporter importer)
    {
        foreach (var extension in importer.Extensions)
        {
            var fullPath = Path.Combine(root, path + extension);
            if (File.Exists(fullPath))
            {
                return fullPath;
            }
        }
        return null;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
