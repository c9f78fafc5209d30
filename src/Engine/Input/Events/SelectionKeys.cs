namespace Panelwork.Engine;

/// <summary>
/// The keyboard's events for the selected object, sent after the pointer events of the frame: first the
/// frame's update-selected, then a move for each arrow key pressed this frame, then submit, then cancel.
/// Each goes to the selected object itself only (no bubbling), as the selection names that object.
/// </summary>
internal static class SelectionKeys
{
    private static readonly (KeyCode Key, MoveDirection Direction)[] arrows =
    [
        (KeyCode.LeftArrow, MoveDirection.Left),
        (KeyCode.UpArrow, MoveDirection.Up),
        (KeyCode.RightArrow, MoveDirection.Right),
        (KeyCode.DownArrow, MoveDirection.Down),
    ];

    public static void Send(EventSystem system)
    {
        EventDispatch.Send<IUpdateSelectedHandler, byte>(system.CurrentSelectedGameObject, 0, static (h, _) => h.OnUpdateSelected());
        foreach (var (key, direction) in arrows)
        {
            if (Input.GetKeyDown(key))
            {
                // Read again for each: a handler may have moved the selection.
                EventDispatch.Send<IMoveHandler, MoveDirection>(system.CurrentSelectedGameObject, direction, static (h, d) => h.OnMove(d));
            }
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            EventDispatch.Send<ISubmitHandler, byte>(system.CurrentSelectedGameObject, 0, static (h, _) => h.OnSubmit());
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            EventDispatch.Send<ICancelHandler, byte>(system.CurrentSelectedGameObject, 0, static (h, _) => h.OnCancel());
        }
    }
}
