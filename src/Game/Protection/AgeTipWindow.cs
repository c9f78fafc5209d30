/*
 * Shows the age-rating text from AntiSetting in a scrollable window: Open requests it from
 * GUIControl by name, OnCreated wires the close button and fills the text, and OnStart sets the
 * scroll position.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>The age-rating notice: the settings' text, scrolled to its top.</summary>
public sealed class AgeTipWindow : OrvoWindow
{
    public const ScreenName WINDOW_NAME = ScreenName.AgeTipWindow;

    public Button? closeBtn;

    public ScrollRect? scrollRect;

    public Text? descText;

    public static void Open() => GUIControl.OpenWindow(WINDOW_NAME, false);

    public void OnClickClose() => CloseScreen();

    protected override void OnCreated()
    {
        base.OnCreated();
        closeBtn?.OnClick.AddListener(OnClickClose);
        if (descText.Exists())
        {
            descText.Value = AntiSetting.Instance.ageTipContent;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (scrollRect.Exists())
        {
            // Vertical 1 is the top and 0 the bottom, so a long notice starts at its first line.
            scrollRect.NormalizedPosition = new Vector2(0f, 1f);
        }
    }
}
