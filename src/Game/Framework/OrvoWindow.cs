using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// An overlay screen. It reports to the screen manager when it starts to open and to close, so that the
/// manager's list of open windows follows; closed windows are kept, hidden, for the next opening.
/// </summary>
public class OrvoWindow : OrvoScreen
{
    /// <summary>Kept for the panel builder; nothing reads it.</summary>
    public GameObject? child;

    /// <summary>Whether the dark backdrop belongs beneath this window.</summary>
    public bool modal = true;

    public static event WindowStateHandle? On_WindowStateHandle;

    /// <summary>For a UI window, its index among its parent's children (higher draws on top); 0 otherwise.</summary>
    public int Depth
    {
        get => IsUi ? Transform.GetSiblingIndex() : 0;
        set
        {
            if (IsUi)
            {
                Transform.SetSiblingIndex(value);
            }
        }
    }

    private bool IsUi => GetComponent<RectTransform>().Exists();

    protected override void OnShowIng(object[] arg)
    {
        base.OnShowIng(arg);
        On_WindowStateHandle?.Invoke(screenName, true);
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        On_WindowStateHandle?.Invoke(screenName, false);
    }

    /// <summary>A window closes itself on the back key unless it says otherwise.</summary>
    protected override void OnBackScreenHandle() => CloseScreen();
}
