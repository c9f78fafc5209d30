using Panelwork.Framework;

namespace Panelwork.Puzzles.BlockPassage;

/// <summary>
/// A tile of the passage grid (the start and end tiles too): the slot it sits in and, per side, whether the
/// passage may go through it. The grid sets the slot when it snaps the tile; the openings are the panel's.
/// </summary>
public class BlockItem : BaseObject
{
    public enum AccessType
    {
        block = 0,
        pass = 1,
    }

    /// <summary>The side of a tile through which the search entered it.</summary>
    public enum AccessDir
    {
        None = 0,
        Up = 1,
        Down = 2,
        Right = 3,
        Left = 4,
    }

    public int indexX;
    public int indexY;
    public AccessType up;
    public AccessType down;
    public AccessType right;
    public AccessType left;

    public void SetPos(int x, int y)
    {
        indexX = x;
        indexY = y;
    }

    public int GetPosX() => indexX;

    public int GetPosY() => indexY;

    /// <summary>Whether the tile is open on that side; <see cref="AccessDir.None"/> is never open.</summary>
    public bool IsOpen(AccessDir side) => side switch
    {
        AccessDir.Up => up == AccessType.pass,
        AccessDir.Down => down == AccessType.pass,
        AccessDir.Right => right == AccessType.pass,
        AccessDir.Left => left == AccessType.pass,
        _ => false,
    };
}
