using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Content.Samples;

/// <summary>
/// A sample of the falling-block board: five paper blocks on a 6 × 8 board; dragging a block slides it a cell at a
/// time, tapping turns it. A lamp beside each of the three goal rows lights while its row is full; when all three
/// are, the rows drop away one by one. R starts again.
/// </summary>
public static class BoardSample
{
    public const string Name = "BoardSample";

    private const int Width = 6;
    private const int Height = 8;
    private const int GoalRows = 3;

    /// <summary>World centre of board cell (0, 0); cells are one unit apart, rows going down.</summary>
    private static readonly Vector3 firstCell = new(-2.5f, 3.5f, 0f);

    private const float LampX = 3.7f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SampleArt.AddRestartKey(SampleArt.AddCamera());
        SampleArt.AddPicture("Backdrop", "Sprites/BoardSample/backdrop", Vector3.Zero, order: 0);
        SampleArt.AddText("Title", "Fill the three bottom rows", new Vector3(-6.2f, 3.2f, 0f), 40);
        SampleArt.AddText("Help", "Drag a block to slide it\nTap a block to turn it\nR starts again", new Vector3(-6.2f, 1.4f, 0f), 36, "#2F6F73");
        var solved = SampleArt.AddText("Solved", "The rows are full!", new Vector3(6.3f, 2.5f, 0f), 52, "#B5523B");
        solved.GameObject.SetActive(false);

        var board = new GameObject("Board");
        board.SetActive(false);
        var map = board.AddComponent<TetrisAreaMap>();
        map.width = Width;
        map.height = Height;
        map.blockColors = [.. new[] { "#2F6F73", "#D9A441", "#B5523B", "#8FA67A", "#3D4E73" }.Select(Color.FromHex)];
        map.blocks =
        [
            Block("Bar", "####", 1, 0, 1, 0),
            Block("Square", "##/##", 0, 0, 4, 0),
            Block("Hook", "#../###", 1, 1, 1, 2),
            Block("Crook", "#../###", 1, 1, 4, 3, turns: 1),
            Block("Pair", "##", 0, 0, 1, 4),
        ];

        var cells = new GameObject("Cells");
        cells.Transform.SetParent(board.Transform, false);
        cells.Transform.Position = firstCell;
        var shower = cells.AddComponent<TetrisGridShower>();
        shower.areaTemplate = CellTemplate();

        var controller = board.AddComponent<TetrisController>();
        controller.areaMap = map;
        controller.gridShower = shower;
        controller.overLine = GoalRows;
        controller.switchs = [.. Enumerable.Range(0, GoalRows).Select(Lamp)];
        controller.onOver.AddPersistentListener(solved.GameObject, static go => go.SetActive(true));
        board.SetActive(true);
    }

    /// <summary>A block drawn as rows of '#' (filled) and '.' separated by '/', with its pivot inside the box and where it starts.</summary>
    internal static TetrisAreaMap.BlockData Block(string name, string rows, int axisX, int axisY, int posX, int posY, int turns = 0)
    {
        var lines = rows.Split('/');
        var form = new TetrisBlockBase
        {
            blockName = name,
            width = lines[0].Length,
            height = lines.Length,
            axisX = axisX,
            axisY = axisY,
            shapeInfos = [.. lines.SelectMany(static line => line.Select(static c => c == '#'))],
        };
        return new TetrisAreaMap.BlockData { blockForm = form, posX = posX, posY = posY, clockWiseNum = turns };
    }

    private static GameObject CellTemplate()
    {
        var template = GameObject.CreateTemplate("BoardCell");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = SampleArt.Picture("Sprites/BoardSample/cell");
        renderer.SortingOrder = 3;
        template.AddComponent<BoxCollider2D>().Size = Vector2.One;
        template.AddComponent<DragTetris>();
        return template;
    }

    /// <summary>The lit lamp of goal row <paramref name="index"/> (0 the topmost), shown while the row is full.</summary>
    private static TetrisController.LineSwitch Lamp(int index)
    {
        var lamp = SampleArt.AddPicture($"Lamp {index}", "Sprites/BoardSample/lamp", new Vector3(LampX, firstCell.Y - (Height - GoalRows + index), 0f), order: 4);
        lamp.SetActive(false);
        var lineSwitch = new TetrisController.LineSwitch();
        lineSwitch.onEvent.AddPersistentListener(lamp, static go => go.SetActive(true));
        lineSwitch.offEvent.AddPersistentListener(lamp, static go => go.SetActive(false));
        return lineSwitch;
    }
}
