using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Fades the screen through the application root's camera fade: to dark, or back to light, over
/// <see cref="effectDuration"/> seconds. Without a root or its camera fade there is nothing to fade, so it
/// finishes at once: the screen change it covers still happens, and later transitions are not held up.
/// </summary>
public sealed class DarkSwithEffect : BaseOrvoEffect
{
    public float effectDuration = 0.2f;

    /// <summary>True: light to dark; false: dark to light.</summary>
    public bool toDark = true;

    protected override void OnPlayHandle()
    {
        var root = OrvoManager.Current;
        if (!root.Exists() || !root.HasCameraFade)
        {
            Log.Warning("A screen fade was asked for without an application root with a camera fade; it finishes at once.", this);
            Finished();
            return;
        }
        if (toDark)
        {
            root.LightToDark(effectDuration, Finished);
        }
        else
        {
            root.DarkToLight(effectDuration, Finished);
        }
    }

    protected override void OnStopHandle()
    {
        if (OrvoManager.Current is { } root && root.Exists())
        {
            root.StopDarkEffect();
        }
    }
}
