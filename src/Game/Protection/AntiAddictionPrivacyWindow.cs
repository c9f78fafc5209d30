using Panelwork.Data;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>
/// Consent to the privacy policy: the agree button works only once the consent toggle is on, and every showing
/// starts with it off. Agreeing is kept for good; refusing quits.
/// </summary>
public sealed class AntiAddictionPrivacyWindow : OrvoWindow
{
    public const ScreenName WINDOW_NAME = ScreenName.AntiAddictionPrivacyWindow;

    public Button? agreeBtn;

    public Button? disagreeBtn;

    public Toggle? agreeToggle;

    /// <summary>The agree button's label, greyed while the button cannot be pressed.</summary>
    public ButtonLabel? agreeLabel;

    public static void Open() => GUIControl.OpenWindow(WINDOW_NAME, false);

    public void OnClickAgree()
    {
        AntiSaveSystem.HasAgreePrivacy = true;
        AntiSaveSystem.SaveNow();
        CloseScreen();
    }

    public void OnClickDisagree()
    {
        CloseScreen();
        GameExit.Quit();
    }

    public void ClickPrivacyBtn() => AntiPrivacyDetailWindow.Open();

    protected override void OnCreated()
    {
        base.OnCreated();
        agreeBtn?.OnClick.AddListener(OnClickAgree);
        disagreeBtn?.OnClick.AddListener(OnClickDisagree);
        agreeToggle?.OnValueChanged.AddListener(_ => RefreshAgree());
        RefreshAgree();
    }

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        if (agreeToggle.Exists())
        {
            agreeToggle.IsOn = false;
        }
        RefreshAgree();
    }

    private void RefreshAgree()
    {
        var agreed = agreeToggle.Exists() && agreeToggle.IsOn;
        if (agreeBtn.Exists())
        {
            agreeBtn.Interactable = agreed;
        }
        if (agreeLabel.Exists())
        {
            agreeLabel.UpdateLabelState(!agreed);
        }
    }
}
