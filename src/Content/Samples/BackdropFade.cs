using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Samples;

/// <summary>Fades a window's dark backdrop in each time the window shows, and out as it starts to close.</summary>
internal sealed class BackdropFade : BaseObject
{
    private const float Darkness = 0.62f;
    private const float Seconds = 0.35f;

    public OrvoWindow? window;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TweenAlpha.Begin(GameObject, Seconds, Darkness) is { } fade)
        {
            fade.from = 0f;
        }
        if (window is not null)
        {
            window.On_ClosingHandle += FadeOut;
        }
    }

    protected override void OnDisable()
    {
        if (window is not null)
        {
            window.On_ClosingHandle -= FadeOut;
        }
        base.OnDisable();
    }

    private void FadeOut() => TweenAlpha.Begin(GameObject, Seconds, 0f);
}
