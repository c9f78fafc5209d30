using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tests.Framework;
using Panelwork.Tween;

namespace Panelwork.Tests.Tween.Effects;

/// <summary>A booted framework run whose root made a camera fade (a canvas group faded by an alpha tween) from its template.</summary>
internal static class FadeRun
{
    public static FrameworkRun Boot(Action<OrvoManager>? configure = null) =>
        new FrameworkRun(configure: root =>
        {
            root.camreaFadeTemplate = Template();
            configure?.Invoke(root);
        }).Boot();

    /// <summary>The fade layer the root made.</summary>
    public static GameObject Layer(FrameworkRun run) => run.Root.uiParent!.Find("CameraFade")!.GameObject;

    /// <summary>A camera fade template: a canvas group faded by a disabled alpha tween.</summary>
    public static GameObject Template()
    {
        var template = GameObject.CreateTemplate("Fade");
        template.AddComponent<RectTransform>();
        template.AddComponent<CanvasGroup>();
        var fade = template.AddComponent<CameraFade>();
        fade.tweenAlpha = template.AddComponent<TweenAlpha>();
        fade.tweenAlpha.Enabled = false;
        return template;
    }
}
