using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Scales a canvas so content laid out for <see cref="ReferenceResolution"/> fits any screen. The scale
/// factor is 2^lerp(log2(screen width / reference width), log2(screen height / reference height), m) with
/// m = <see cref="MatchWidthOrHeight"/>: 0 follows the width, 1 the height, and values between blend the
/// two evenly in log space. Put it on the object of a root <see cref="Canvas"/>.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 referenceResolution = new(1920f, 1080f);
    private float matchWidthOrHeight;

    /// <summary>The screen size the content was designed for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                Log.Error($"CanvasScaler.ReferenceResolution must be positive on both axes, not {value}; use the design size, such as 1920x1080.", this);
                return;
            }
            referenceResolution = value;
        }
    }

    /// <summary>0: scale with the width; 1: with the height; between: a blend (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The factor for the current screen: screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var backend = EngineRuntime.Current?.Backend;
            return backend is null ? 1f : ScaleFor(new Vector2(backend.ScreenWidth, backend.ScreenHeight));
        }
    }

    internal float ScaleFor(Vector2 screen)
    {
        var logWidth = MathF.Log2(screen.X / referenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
    }
}
