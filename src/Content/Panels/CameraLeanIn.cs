using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// Leans the main camera in a little, as if the player bent to a lens, and back out after a moment. The camera lives
/// on beyond the panel, so a panel left in the middle of the lean gives the camera back its size at once. A player who
/// asked for reduced motion is spared the lean.
/// </summary>
internal sealed class CameraLeanIn : EventAbstract
{
    /// <summary>The camera's size while leaning in, as a share of its size at rest.</summary>
    public float share = 0.9f;

    /// <summary>Seconds to lean in, and again to lean back.</summary>
    public float seconds = 0.7f;

    /// <summary>Seconds the lean is held before leaning back.</summary>
    public float hold = 1.2f;

    [NonSerialized]
    private Camera? camera;

    [NonSerialized]
    private float rest;

    public override void EventOn()
    {
        if (camera is not null || Application.ReduceMotion || Camera.Main is not { } main)
        {
            return;
        }
        camera = main;
        rest = main.OrthographicSize;
        TweenOrthoSize.Begin(main.GameObject, seconds, rest * share);
        Invoke(nameof(LeanBack), seconds + hold);
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(LeanBack));
        if (camera.Exists())
        {
            if (camera.GetComponent<TweenOrthoSize>() is { } tween)
            {
                tween.Enabled = false;
            }
            camera.OrthographicSize = rest;
        }
        camera = null;
        base.OnDestroy();
    }

    private void LeanBack()
    {
        if (camera.Exists())
        {
            TweenOrthoSize.Begin(camera.GameObject, seconds, rest);
        }
    }
}
