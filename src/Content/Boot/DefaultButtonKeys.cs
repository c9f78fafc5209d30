using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Boot;

/// <summary>
/// Enter or Space presses a button of the current window: the focused one, else the one marked
/// <see cref="DefaultButton"/>, else the window's only button. A window with several unmarked buttons and none
/// focused is left alone, so a key never picks one at random.
/// </summary>
public sealed class DefaultButtonKeys : Behaviour
{
    protected override void Update()
    {
        if (!PressedThisFrame() || GUIControl.CurrentWindow is not { } window || !window.Exists() || !window.IsOpened)
        {
            return;
        }
        Choose(window)?.OnClick.Invoke();
    }

    private static bool PressedThisFrame() =>
        Engine.Input.GetKeyDown(KeyCode.Return) || Engine.Input.GetKeyDown(KeyCode.KeypadEnter) || Engine.Input.GetKeyDown(KeyCode.Space);

    private static Button? Choose(OrvoWindow window)
    {
        var buttons = window.GetComponentsInChildren<Button>().Where(static b => b.IsInteractable()).ToArray();
        var focused = EventSystem.Current?.CurrentSelectedGameObject?.GetComponent<Button>();
        if (focused is not null && buttons.Contains(focused))
        {
            return focused;
        }
        return Array.Find(buttons, static b => b.GetComponent<DefaultButton>() is not null)
            ?? (buttons.Length == 1 ? buttons[0] : null);
    }
}
