using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Protection;

/// <summary>
/// The play-time display on the menu: minutes played of those allowed, shown only to a registered minor or guest
/// on the main screen. It follows the protection system's two events while enabled.
/// </summary>
public sealed class AntiTimeUI : Behaviour
{
    public const string TemplatePath = "AntiTimeUI";
    public const float FadeSeconds = 0.3f;

    public Text? contentText;

    /// <summary>The part shown and hidden.</summary>
    public GameObject? child;

    private bool isShow = true;

    public bool IsShow => isShow;

    /// <summary>A display from the "AntiTimeUI" template under <paramref name="parent"/>; none without the template.</summary>
    public static AntiTimeUI? Create(Transform parent)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (!template.Exists())
        {
            Log.Error("未找到预制:" + TemplatePath);
            return null;
        }
        var copy = OrvoTool.Instance(template, parent);
        if (copy is null)
        {
            return null;
        }
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        copy.Transform.LocalScale = Vector3.One;
        return copy.GetComponent<AntiTimeUI>();
    }

    protected override void OnEnable()
    {
        AntiAddictionSystem.OnPlayTimeChanged += RefreshTime;
        AntiAddictionSystem.OnTimeUIStateChanged += RefreshWithFade;
        RefreshTime();
        RefreshState(false);
    }

    protected override void OnDisable()
    {
        AntiAddictionSystem.OnPlayTimeChanged -= RefreshTime;
        AntiAddictionSystem.OnTimeUIStateChanged -= RefreshWithFade;
    }

    private void RefreshWithFade()
    {
        RefreshState(true);
        RefreshTime();
    }

    private void RefreshTime()
    {
        if (!contentText.Exists())
        {
            return;
        }
        var system = AntiAddictionSystem.Instance;
        var allowed = system.AllowPlayMinutes;
        contentText.Value = AntiTextFormat.Format(AntiSetting.Instance.playTimeText, Math.Min(system.PlayedMinutes, allowed), allowed);
    }

    private void RefreshState(bool fade)
    {
        var show = AntiAddictionSystem.Instance.IsCanShowTimeUI;
        if (show == isShow || !child.Exists())
        {
            return;
        }
        isShow = show;
        if (!fade)
        {
            child.SetActive(show);
            return;
        }
        child.SetActive(true);
        TweenAlpha.Begin(child, FadeSeconds, show ? 1f : 0f);
    }
}
