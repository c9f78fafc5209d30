using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>The credits, from the menu (Credit) and after the last panel (CreditOver): the title art of the language and the framework's credit.</summary>
public sealed class CreditSceneManager : EventScene
{
    public const string FrameworkCredit = "Built on the Orvo framework\n\nFramework and tools by the Panelwork team\n\nFramework Version:1.0.0";

    private const float FadeSeconds = 0.3f;

    public Text? versionLabel;

    /// <summary>Title art for every language but simplified Chinese.</summary>
    public Image? image_Name;

    /// <summary>Title art for simplified Chinese.</summary>
    public Image? image_Name2;

    public void ClickBack() => ScreenTransition.SwitchScene(ScreenName.Menu, FadeSeconds, FadeSeconds);

    protected override void OnEnable()
    {
        base.OnEnable();
        var chinese = UserData.CurrentLanguage == LanguageId.Chinese;
        if (image_Name.Exists())
        {
            image_Name.GameObject.SetActive(!chinese);
        }
        if (image_Name2.Exists())
        {
            image_Name2.GameObject.SetActive(chinese);
        }
    }

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        if (versionLabel.Exists())
        {
            versionLabel.Value = FrameworkCredit;
        }
    }
}
