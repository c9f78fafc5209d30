using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Util;

namespace Panelwork.Puzzles.Tetris;

/// <summary>
/// The pointer component of one visible board cell: taps, presses and releases of the primary button, and drag
/// begin and moves as world points through the main camera.
/// </summary>
public class DragTetris : OrvoDragInput
{
    public EventList onClick = new();
    public EventList onPressDown = new();
    public EventList onPressUp = new();

    /// <summary>Fired with the world point where a drag began.</summary>
    public EventList<Vector2> onDragStart = new();

    /// <summary>Fired with the world point the drag moved to.</summary>
    public EventList<Vector2> onDragMove = new();

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (IsLeftMouse(eventData))
        {
            onClick.Invoke();
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsLeftMouse(eventData))
        {
            onPressDown.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsLeftMouse(eventData))
        {
            onPressUp.Invoke();
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) => onDragStart.Invoke(WorldPoint(fingerPos));

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        if (GameObject.ActiveInHierarchy)
        {
            onDragMove.Invoke(WorldPoint(fingerPos));
        }
    }

    private static Vector2 WorldPoint(Vector2 fingerPos)
    {
        var world = OrvoTool.ScreenToWorldPos(fingerPos, Camera.Main);
        return new Vector2(world.X, world.Y);
    }
}
