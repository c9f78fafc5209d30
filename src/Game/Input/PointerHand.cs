using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>
/// The hand cursor of one pointer component: up while the pointer is over it and it can be used, back to the
/// arrow when either stops. Only the component that put the hand up takes it down, so moving straight from one
/// component onto another never ends on the arrow.
/// </summary>
internal sealed class PointerHand
{
    private bool pointerInside;
    private bool showsHand;

    public void Enter(bool usable)
    {
        pointerInside = true;
        Refresh(usable);
    }

    public void Exit()
    {
        pointerInside = false;
        Refresh(false);
    }

    public void Refresh(bool usable)
    {
        var hand = pointerInside && usable;
        if (hand == showsHand)
        {
            return;
        }
        showsHand = hand;
        Cursor.Shape = hand ? CursorShape.PointingHand : CursorShape.Arrow;
    }
}
