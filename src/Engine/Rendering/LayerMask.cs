namespace Panelwork.Engine;

/// <summary>Names of the 32 object layers, and masks with one bit per layer.</summary>
public static class LayerMask
{
    private static readonly string[] names = CreateDefaults();

    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Names a layer (content does this once at start).</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentNullException.ThrowIfNull(name);
        names[layer] = name;
    }

    private static string[] CreateDefaults()
    {
        var defaults = new string[32];
        Array.Fill(defaults, "");
        defaults[0] = "Default";
        defaults[1] = "TransparentFX";
        defaults[2] = "Ignore Raycast";
        defaults[4] = "Water";
        defaults[5] = "UI";
        return defaults;
    }
}
