using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Boot;

/// <summary>The templates the application root copies: the dark backdrop beneath windows, the full-screen fade and the tap spark.</summary>
internal static class RootTemplates
{
    private const float BackdropDarkness = 0.55f;
    private static readonly Color night = Color.FromHex("#1C1712");

    public static GameObject DarkBackdrop()
    {
        var template = GameObject.CreateTemplate("DarkModal");
        UiRects.Stretch(template.AddComponent<RectTransform>());
        template.AddComponent<Image>().Color = night with { A = BackdropDarkness };
        template.AddComponent<DarkModal>();
        return template;
    }

    /// <summary>The fade over everything; while it shows it also takes the taps, so nothing is pressed in the dark.</summary>
    public static GameObject CameraFade()
    {
        var template = GameObject.CreateTemplate("CameraFade");
        UiRects.Stretch(template.AddComponent<RectTransform>());
        template.AddComponent<Image>().Color = night;
        template.AddComponent<CanvasGroup>().Alpha = 0f;
        var fade = template.AddComponent<CameraFade>();
        fade.tweenAlpha = template.AddComponent<TweenAlpha>();
        fade.tweenAlpha.Enabled = false;
        return template;
    }

    public static GameObject Spark()
    {
        var template = GameObject.CreateTemplate("TouchSpark");
        UiRects.Place(template.AddComponent<RectTransform>(), Vector2.Zero, new Vector2(72f, 72f));
        var image = template.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Sprites/Boot/spark");
        image.RaycastTarget = false;
        template.AddComponent<CanvasGroup>();
        template.AddComponent<Spark>();
        return template;
    }
}
