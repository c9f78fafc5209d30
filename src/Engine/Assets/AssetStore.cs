namespace Panelwork.Engine;

/// <summary>
/// The assets of one engine run: importers by type, loaded assets by path and type, and the code-built
/// templates registered by path. A loaded asset stays cached until <see cref="UnloadUnused"/> finds nothing
/// else holding it.
/// </summary>
internal sealed class AssetStore
{
    private readonly string root;
    private readonly List<IAssetImporter> importers = [];
    private readonly Dictionary<(string Path, Type Type), EngineObject> loaded = [];
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public AssetStore(string root)
    {
        this.root = root;
        AddImporter(new TextAssetImporter());
        AddImporter(new PictureImporter(typeof(Sprite)));
        AddImporter(new PictureImporter(typeof(Texture2D)));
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

    public EngineObject? Load(string path, Type type)
    {
        var key = (Normalise(path), type);
        if (loaded.TryGetValue(key, out var cached) && !cached.IsDestroyed)
        {
            return cached;
        }
        var asset = type == typeof(GameObject) ? BuildTemplate(key.Item1) : Import(key.Item1, type);
        if (asset is not null)
        {
            loaded[key] = asset;
        }
        return asset;
    }

    /// <summary>Starts reading and decoding on a worker; the asset is cached when the request completes on the main thread.</summary>
    public ResourceRequest LoadAsync(string path, Type type, int requestFrame)
    {
        var key = (Normalise(path), type);
        if (loaded.TryGetValue(key, out var cached) && !cached.IsDestroyed)
        {
            return new ResourceRequest(requestFrame, () => cached);
        }
        if (type == typeof(GameObject))
        {
            return new ResourceRequest(requestFrame, () => Load(key.Item1, type));
        }
        var work = Task.Run(() => Import(key.Item1, type));
        return new ResourceRequest(requestFrame, () =>
        {
            if (loaded.TryGetValue(key, out var early) && !early.IsDestroyed)
            {
                return early;
            }
            var asset = work.GetAwaiter().GetResult();
            if (asset is not null)
            {
                loaded[key] = asset;
            }
            return asset;
        });
    }

    /// <summary>Forgets every cached asset that nothing else refers to any more.</summary>
    public void UnloadUnused()
    {
        var weak = loaded.ToDictionary(static p => p.Key, static p => new WeakReference<EngineObject>(p.Value));
        loaded.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var (key, reference) in weak)
        {
            if (reference.TryGetTarget(out var asset) && !asset.IsDestroyed)
            {
                loaded[key] = asset;
            }
        }
    }

    public void Unload(EngineObject asset)
    {
        foreach (var key in loaded.Where(p => ReferenceEquals(p.Value, asset)).Select(static p => p.Key).ToArray())
        {
            loaded.Remove(key);
        }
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

    private EngineObject? Import(string path, Type type)
    {
        foreach (var importer in importers)
        {
            if (importer.AssetType != type && !type.IsAssignableFrom(importer.AssetType))
            {
                continue;
            }
            foreach (var extension in importer.Extensions)
            {
                var fullPath = Path.Combine(root, path + extension);
                if (!File.Exists(fullPath))
                {
                    continue;
                }
                try
                {
                    return importer.Import(new AssetSource(path, fullPath, ImportOptions.ReadBeside(fullPath)));
                }
                catch (Exception exception) when (exception is not OutOfMemoryException)
                {
                    Log.Error($"'{path}{extension}' could not be read as {type.Name}: {exception.Message}");
                    return null;
                }
            }
        }
        return null;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
