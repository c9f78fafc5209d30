using System.Collections.Concurrent;

namespace Panelwork.Engine;

/// <summary>
/// Named sorting layers, drawn in the order they were defined ("Default" first). Renderers sort by layer,
/// then by their order within the layer, then by depth. Unknown names sort as "Default" (and are logged once).
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly Lock defineLock = new();
    private static readonly ConcurrentDictionary<string, int> values = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private static readonly ConcurrentDictionary<string, bool> reportedUnknown = new(StringComparer.Ordinal);
    private static List<string> names = [DefaultName];

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Adds layers (after those already known) in the given order; known names are kept where they are.</summary>
    public static void Define(params string[] layerNames)
    {
        lock (defineLock)
        {
            var updated = new List<string>(names);
            foreach (var name in layerNames)
            {
                if (!values.ContainsKey(name))
                {
                    values[name] = updated.Count;
                    updated.Add(name);
                }
            }
            names = updated;
        }
    }

    /// <summary>The drawing position of a layer; 0 ("Default") for a name that was never defined.</summary>
    public static int GetLayerValueFromName(string name)
    {
        if (values.TryGetValue(name, out var value))
        {
            return value;
        }
        if (reportedUnknown.TryAdd(name, true))
        {
            Log.Warning($"Sorting layer '{name}' is not defined; it sorts as '{DefaultName}'. Define it with SortingLayer.Define.");
        }
        return 0;
    }
}
