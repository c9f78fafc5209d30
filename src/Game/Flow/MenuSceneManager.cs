using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Flow;

/// <summary>
/// The main menu: one start button that begins or continues at the saved panel, the new-game window (offered
/// only when a save exists), options, credits, quit, and the privacy-policy button while the protection system
/// runs.
/// </summary>
public sealed class MenuSceneManager : EventScene
{
    private const float FadeSeconds = 0.3f;
    private const float OptionLightSeconds = 0.5f;

    public Text? versionLabel;

    /// <summary>The new-game button.</summary>
    public GameObject? reStartButton;

    /// <summary>The privacy-policy button.</summary>
    public GameObject? antiPrivicyButton;

    /// <summary>The minor-protection system, where the build has one; none leaves it out.</summary>
    public static IMinorProtection? Protection { get; set; }

    public void ClickStartGame() => GameStart.StartAt(SaveDataManager.GetCurrentLevel());

    public void ClickNewGameWindow() => GUIControl.OpenWindow(ScreenName.Alert);

    public void ClickOption() => ScreenTransition.SwitchScene(ScreenName.Option, FadeSeconds, OptionLightSeconds);

    public void ClickCredit() => ScreenTransition.SwitchScene(ScreenName.Credit, FadeSeconds, FadeSeconds);

    public void ClickExit() => GameExit.Quit();

    public void AntiPrivacy() => GUIControl.OpenWindow(ScreenName.AntiAddictionPrivacyWindow, false);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (versionLabel.Exists())
        {
            versionLabel.Value = OrvoManager.Version;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (reStartButton.Exists())
        {
            reStartButton.SetActive(SaveDataManager.HasSaveDate());
        }
        Protection?.StartSystemIfNecessary();
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        if (antiPrivicyButton.Exists())
        {
            antiPrivicyButton.SetActive(Protection is { IsEnable: true } && AntiSetting.Instance.showPrivacy);
        }
    }
}
