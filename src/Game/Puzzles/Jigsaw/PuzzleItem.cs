using System.Numerics;

namespace Panelwork.Puzzles.Jigsaw;

/// <summary>A piece of the free-placement puzzle and the local position it belongs at.</summary>
[Serializable]
public sealed class PuzzleItem
{
    public PuzzleDragItem? item;

    public Vector2 targetPos;
}
