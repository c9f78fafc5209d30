using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Content.Samples;

/// <summary>
/// The passage half of the grid sample: a 4 × 4 grid of slots with a fixed start and end tile and five movable tiles
/// that are dragged and snap into the nearest slot. Once start and end are joined a ball rolls along the passage.
/// </summary>
internal static class PassageSample
{
    private const int Side = 4;
    private const float Pitch = 1.4f;
    private const float TileSize = 1.2f;

    /// <summary>World centre of slot (0, 0); rows go down.</summary>
    private static readonly Vector3 firstSlot = new(-6.7f, 2.3f, 0f);

    public static void Add()
    {
        var grid = new GameObject("Passage grid");
        grid.SetActive(false);
        for (var i = 0; i < Side * Side; i++)
        {
            SampleArt.AddPicture($"Slot {i}", "Sprites/GridSample/slot", SlotPosition(i % Side, i / Side), order: 1, grid.Transform);
        }
        var manager = grid.AddComponent<BlockAreaManager>();
        manager.width = Side;
        manager.height = Side;
        manager.startBlock = Tile("Start", "start", "R", 0, 1, movable: false);
        manager.endBlock = Tile("End", "end", "L", 3, 2, movable: false);
        manager.items =
        [
            Tile("Straight", "tile-LR", "LR", 0, 3),
            Tile("Corner down", "tile-LD", "LD", 1, 3),
            Tile("Corner up", "tile-UR", "UR", 3, 0),
            Tile("Upright", "tile-UD", "UD", 2, 3),
            Tile("Corner back", "tile-UL", "UL", 1, 0),
        ];

        var ball = SampleArt.AddPicture("Ball", "Sprites/GridSample/ball", SlotPosition(0, 1), order: 6).AddComponent<BallMoveWithBlock>();
        ball.speed = 3f;
        var open = SampleArt.AddText("Passage open", "The passage is open!", new Vector3(-4.6f, -4.0f, 0f), 44, "#B5523B");
        open.GameObject.SetActive(false);
        manager.onOverAction.AddPersistentListener(ball, static (b, way) => b.SetBlockWay(way));
        manager.onOverAction.AddPersistentListener(ball, static (b, _) => b.StartMove());
        manager.onOverAction.AddPersistentListener(open.GameObject, static (go, _) => go.SetActive(true));
        grid.SetActive(true);
    }

    private static Vector3 SlotPosition(int x, int y) => firstSlot + new Vector3(x * Pitch, -y * Pitch, 0f);

    private static BlockItem Tile(string name, string picture, string open, int x, int y, bool movable = true)
    {
        var tileObject = SampleArt.AddPicture(name, "Sprites/GridSample/" + picture, SlotPosition(x, y), order: 3);
        var tile = tileObject.AddComponent<BlockItem>();
        tile.up = Side(open, 'U');
        tile.down = Side(open, 'D');
        tile.right = Side(open, 'R');
        tile.left = Side(open, 'L');
        if (movable)
        {
            var box = tileObject.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(TileSize, TileSize);
            // Tiles pass over each other while carried; the grid decides where they end up.
            box.IsTrigger = true;
            tileObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            var drag = tileObject.AddComponent<DragRigidItem>();
            drag.gravityScale = 0f;
            drag.isEndStatic = true;
        }
        return tile;

        static BlockItem.AccessType Side(string open, char side) =>
            open.Contains(side, StringComparison.Ordinal) ? BlockItem.AccessType.pass : BlockItem.AccessType.block;
    }
}
