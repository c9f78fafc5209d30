using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Tetris;
using Panelwork.Tests.Input;

namespace Panelwork.Tests.Puzzles.Tetris;

/// <summary>
/// A falling-block board on the drag stage: cells one unit apart, cell (x, y) centred on world (x − 2, 2.5 − y), each a
/// pooled copy of a one-unit box with a sprite renderer and a <see cref="DragTetris"/>. Shapes are written as rows
/// separated by "/", "#" for a filled cell.
/// </summary>
internal sealed class TetrisBoard : IDisposable
{
    private static readonly Vector3 origin = new(-2f, 2.5f, 0f);

    public TetrisBoard(int width, int height, int overLine, Color[]? palette, params TetrisAreaMap.BlockData[] blocks)
    {
        Stage = new DragStage();
        var template = GameObject.CreateTemplate("Cell");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<BoxCollider2D>().Size = Vector2.One;
        template.AddComponent<DragTetris>();

        var board = new GameObject("Board");
        board.SetActive(false);
        Map = board.AddComponent<TetrisAreaMap>();
        Map.width = width;
        Map.height = height;
        Map.blocks = blocks;
        Map.blockColors = palette ?? [];
        var showerObject = new GameObject("Cells");
        showerObject.Transform.SetParent(board.Transform, false);
        showerObject.Transform.Position = origin;
        Shower = showerObject.AddComponent<TetrisGridShower>();
        Shower.areaTemplate = template;
        Controller = board.AddComponent<TetrisController>();
        Controller.areaMap = Map;
        Controller.gridShower = Shower;
        Controller.overLine = overLine;
        Controller.switchs = [.. Enumerable.Range(0, Math.Max(overLine, 0)).Select(i => Switch(i))];
        Controller.onOver.AddListener(() => Events.Add("over"));
        board.SetActive(true);
        // The cells' colliders take their laid-out places with the first physics step.
        Stage.Host.Frames(3);
    }

    public DragStage Stage { get; }

    public EngineHost Host => Stage.Host;

    public TetrisAreaMap Map { get; }

    public TetrisGridShower Shower { get; }

    public TetrisController Controller { get; }

    /// <summary>"over", and "on i" / "off i" for goal row switch i, in firing order.</summary>
    public List<string> Events { get; } = [];

    public static TetrisAreaMap.BlockData Block(string name, string rows, int axisX, int axisY, int posX, int posY, int turns = 0, bool canRotate = true)
    {
        var lines = rows.Split('/');
        var form = new TetrisBlockBase
        {
            blockName = name,
            width = lines[0].Length,
            height = lines.Length,
            axisX = axisX,
            axisY = axisY,
            canRotate = canRotate,
            shapeInfos = [.. lines.SelectMany(static line => line.Select(static c => c == '#'))],
        };
        return new TetrisAreaMap.BlockData { blockForm = form, posX = posX, posY = posY, clockWiseNum = turns };
    }

    /// <summary>The screen point of the centre of board cell (x, y).</summary>
    public static Vector2 CellScreen(int x, int y) => DragStage.Screen(CellWorld(x, y));

    public static Vector2 CellWorld(int x, int y) => new(origin.X + x, origin.Y - y);

    /// <summary>The board as text, rows from the top: the covering block's name's first letter, "." for an empty cell.</summary>
    public string Picture()
    {
        var rows = new List<string>();
        for (var y = 0; y < Map.height; y++)
        {
            var row = "";
            for (var x = 0; x < Map.width; x++)
            {
                var block = Map.BlockAt(x, y);
                row += block is null ? '.' : block.blockName[0];
            }
            rows.Add(row);
        }
        return string.Join("/", rows);
    }

    public TetrisBlockBase Live(int index) => Map.blocks[index].block!;

    public DragTetris Input(int x, int y) => Shower.areaObjArr[x, y]!.GetComponent<DragTetris>()!;

    public void Dispose() => Stage.Dispose();

    private TetrisController.LineSwitch Switch(int i)
    {
        var lineSwitch = new TetrisController.LineSwitch();
        lineSwitch.onEvent.AddListener(() => Events.Add($"on {i}"));
        lineSwitch.offEvent.AddListener(() => Events.Add($"off {i}"));
        return lineSwitch;
    }
}
