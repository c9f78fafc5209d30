/*
 * Feeds pointer input to the game, where a press or a drag move can grow the path or cut it back,
 * while the game's drag begin and end handlers do nothing.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Puzzles.CellPath;

/// <summary>The path game's touch area: presses and drags become world points for the game, drags clamped into the area.</summary>
public class DragAreaF0A : OrvoDragArea
{
    public GameF0A? game;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Other buttons still get the base handling above, but their press does not reach the
        // path.
        if (IsLeftMouse(eventData) && game.Exists())
        {
            game.OnPress(GetWorldPos(eventData.Position));
        }
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) => game?.DragBegin(Clamped(fingerPos));

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) => game?.DragMove(Clamped(fingerPos));

    protected override void OnDragEndHandle(Vector2 fingerPos) => game?.DragEnd(GetWorldPos(fingerPos));

    /// <summary>
    /// The rectangle limits only X and Y, so Z is carried over from the unclamped world point.
    /// </summary>
    private Vector3 Clamped(Vector2 fingerPos)
    {
        var world = GetWorldPos(fingerPos);
        var point = new Vector2(world.X, world.Y);
        RestricInRect(ref point);
        return new Vector3(point, world.Z);
    }
}
