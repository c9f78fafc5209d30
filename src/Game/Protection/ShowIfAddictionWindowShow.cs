using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>Darkens the screen while the registration window or the warning window is open.</summary>
public sealed class ShowIfAddictionWindowShow : Behaviour
{
    /// <summary>The darkening object.</summary>
    public GameObject? dark;

    protected override void Start()
    {
        GUIControl.On_WindowChangeHandle += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => GUIControl.On_WindowChangeHandle -= Refresh;

    private void Refresh()
    {
        if (dark.Exists())
        {
            dark.SetActive(GUIControl.IsWindowShow(AntiAddictionRegisterWindow.WINDOW_NAME) || GUIControl.IsWindowShow(AntiAddictionWarningWindow.WINDOW_NAME));
        }
    }
}
