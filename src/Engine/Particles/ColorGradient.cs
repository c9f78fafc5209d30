namespace Panelwork.Engine;

/// <summary>
/// A colour that changes over a particle's life: colour keys and alpha keys at times from 0 (emitted)
/// to 1 (ending), blended linearly between neighbouring keys and held before the first and after the last.
/// Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
[Serializable]
public sealed class ColorGradient
{
    // Kept sorted by time; a key added at the time of another goes after it.
    private readonly List<(float Time, Color Color)> colorKeys = [];
    private readonly List<(float Time, float Alpha)> alphaKeys = [];

    public int ColorKeyCount => colorKeys.Count;

    public int AlphaKeyCount => alphaKeys.Count;

    /// <summary>A gradient from one colour (with its alpha) at 0 to another at 1.</summary>
    public static ColorGradient Between(Color start, Color end) =>
        new ColorGradient().AddColorKey(0f, start).AddColorKey(1f, end).AddAlphaKey(0f, start.A).AddAlphaKey(1f, end.A);

    /// <summary>Adds a colour key (its alpha is not used: alpha comes from the alpha keys); returns this gradient.</summary>
    public ColorGradient AddColorKey(float time, Color color)
    {
        if (ParticleSettings.IsKeyTime(time, "Colour"))
        {
            colorKeys.Insert(LifetimeKeys.InsertionIndex(colorKeys, time, static k => k.Time), (time, color));
        }
        return this;
    }

    /// <summary>Adds an alpha key; returns this gradient.</summary>
    public ColorGradient AddAlphaKey(float time, float alpha)
    {
        if (ParticleSettings.IsKeyTime(time, "Alpha"))
        {
            alphaKeys.Insert(LifetimeKeys.InsertionIndex(alphaKeys, time, static k => k.Time), (time, Math.Clamp(alpha, 0f, 1f)));
        }
        return this;
    }

    public void ClearKeys()
    {
        colorKeys.Clear();
        alphaKeys.Clear();
    }

    /// <summary>The colour at <paramref name="time"/> (0..1, clamped).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var color = colorKeys.Count == 0 ? Color.White
            : LifetimeKeys.Sample(colorKeys, time, static k => k.Time, static k => k.Color, Color.Lerp);
        var alpha = alphaKeys.Count == 0 ? 1f
            : LifetimeKeys.Sample(alphaKeys, time, static k => k.Time, static k => k.Alpha, float.Lerp);
        return color.WithAlpha(alpha);
    }
}
