using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>
/// The protection system's notices, one at a time: a warning asked for while one is shown is dropped. Closing the
/// general notice leads an unverified player to the registration window; closing a time warning quits.
/// </summary>
public sealed class AntiAddictionWarningWindow : OrvoWindow
{
    public const ScreenName WINDOW_NAME = ScreenName.AntiAddictionWarningWindow;

    public Text? headerText;

    public Text? contentText;

    public ScrollRect? scrollRect;

    /// <summary>The notice shown now; kept for a later showing without an argument.</summary>
    private Property? currentProperty;

    /// <summary>The argument the window is opened with.</summary>
    public sealed class Property
    {
        public WarningType warningType;
    }

    public WarningType? CurrentType => currentProperty?.warningType;

    /// <summary>Opens the notice of <paramref name="type"/> over the current window; false when a notice is already shown.</summary>
    public static bool Open(WarningType type)
    {
        if (GUIControl.IsWindowShow(WINDOW_NAME))
        {
            return false;
        }
        GUIControl.OpenWindow(WINDOW_NAME, false, new Property { warningType = type });
        return GUIControl.IsWindowShow(WINDOW_NAME);
    }

    /// <summary>The text of the notice of <paramref name="type"/>, from the settings.</summary>
    public static string ContentOf(WarningType type)
    {
        var settings = AntiSetting.Instance;
        var system = AntiAddictionSystem.Instance;
        return type switch
        {
            WarningType.warning => settings.hasPayContent ? settings.warningText : settings.warningText_NoPay,
            WarningType.timeEnd => AntiTextFormat.Format(settings.timeEndText, system.AllowPlayMinutes),
            WarningType.limitTime => AntiTextFormat.Format(settings.limitHourText, settings.playHourMin, settings.playHourMax),
            WarningType.underAgeWarning => AntiTextFormat.Format(settings.registerSuccessText_UnderAge, settings.playHourMin, settings.playHourMax),
            WarningType.guestWarning => AntiTextFormat.Format(settings.guestWarningText, system.AllowPlayMinutes),
            WarningType.limitPayOnce => AntiPayText.Build(system.GetLimitPaySetting(), PayLimitType.Once),
            WarningType.limitPayMonth => AntiPayText.Build(system.GetLimitPaySetting(), PayLimitType.Month),
            _ => "",
        };
    }

    public void ClickClose() => CloseScreen();

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        if (arg.Length > 0 && arg[0] is Property property)
        {
            currentProperty = property;
        }
        currentProperty ??= new Property { warningType = WarningType.warning };
        if (contentText.Exists())
        {
            contentText.Value = ContentOf(currentProperty.warningType);
        }
        if (scrollRect.Exists())
        {
            scrollRect.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        }
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        switch (currentProperty?.warningType)
        {
            case WarningType.warning:
                AntiAddictionSystem.Instance.CheckRegister();
                break;
            case WarningType.timeEnd or WarningType.limitTime:
                Log.Info("关闭游戏");
                GameExit.Quit();
                break;
        }
    }
}
