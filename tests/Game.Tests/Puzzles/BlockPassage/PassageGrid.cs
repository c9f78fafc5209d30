using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Tests.Puzzles.BlockPassage;

/// <summary>
/// A passage grid of one-unit slots, slot (x, y) at world (x, −y), built inactive and switched on by
/// <see cref="Open"/> so it sets up as a panel's grid does. Tiles are named and given their open sides as
/// letters of "UDRL"; a tile placed at (x, y) starts at that slot's place.
/// </summary>
internal sealed class PassageGrid
{
    public PassageGrid(int width, int height)
    {
        Root = new GameObject("Grid");
        Root.SetActive(false);
        for (var i = 0; i < width * height; i++)
        {
            var slot = new GameObject($"Slot {i}");
            slot.Transform.SetParent(Root.Transform, false);
            slot.Transform.LocalPosition = new Vector3(i % width, -(i / width), 0f);
        }
        Manager = Root.AddComponent<BlockAreaManager>();
        Manager.width = width;
        Manager.height = height;
    }

    public GameObject Root { get; }

    public BlockAreaManager Manager { get; }

    public static BlockItem Tile(string name, float x, float y, string open)
    {
        var tile = new GameObject(name).AddComponent<BlockItem>();
        tile.Transform.Position = new Vector3(x, -y, 0f);
        tile.up = Side(open, 'U');
        tile.down = Side(open, 'D');
        tile.right = Side(open, 'R');
        tile.left = Side(open, 'L');
        return tile;
    }

    /// <summary>Sets the ends and the movable tiles and switches the grid on.</summary>
    public BlockAreaManager Open(BlockItem start, BlockItem end, params BlockItem[] items)
    {
        Manager.startBlock = start;
        Manager.endBlock = end;
        Manager.items = items;
        Root.SetActive(true);
        return Manager;
    }

    /// <summary>The names along the last chain found, start first.</summary>
    public string Chain() => string.Join(" ", Manager.accessPassList.Select(static t => t.Name));

    private static BlockItem.AccessType Side(string open, char side) =>
        open.Contains(side, StringComparison.Ordinal) ? BlockItem.AccessType.pass : BlockItem.AccessType.block;
}
