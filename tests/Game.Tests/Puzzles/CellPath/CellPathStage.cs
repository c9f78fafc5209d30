using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.CellPath;
using Panelwork.Puzzles.Drawing;
using Panelwork.Tests.Input;

namespace Panelwork.Tests.Puzzles.CellPath;

/// <summary>
/// A path game on the drag stage: one-unit cells without gaps, the grid's top-left corner at world (−2, 1.5), so cell
/// (x, y) is centred on (x − 1.5, 1 − y); a touch area over the whole grid. Layouts are rows of "S" (start), "." (free)
/// and "#" (blocked) separated by "/".
/// </summary>
internal sealed class CellPathStage : IDisposable
{
    public CellPathStage(params string[] layouts)
    {
        Stage = new DragStage();
        var template = GameObject.CreateTemplate("Cell");
        var cell = template.AddComponent<StateF0A>();
        cell.child = Child(template, "Centre", new Vector3(0.5f, -0.5f, 0f));
        cell.bg = Child(template, "Paper", Vector3.Zero);
        cell.lightItem = Child(template, "Light", Vector3.Zero);

        var root = new GameObject("Game");
        root.SetActive(false);
        var listObject = new GameObject("Cells");
        listObject.Transform.SetParent(root.Transform, false);
        listObject.Transform.Position = new Vector3(-2f, 1.5f, 0f);
        List = listObject.AddComponent<ItemListF0A>();
        List.template = template;
        List.size = Vector2.One;
        List.space = Vector2.Zero;
        List.hCount = layouts[0].Split('/')[0].Length;
        List.vCount = layouts[0].Split('/').Length;
        List.autoCreate = false;

        var area = new GameObject("Touch area");
        area.Transform.SetParent(root.Transform, false);
        area.Transform.Position = new Vector3(-2f + (List.hCount / 2f), 1.5f - (List.vCount / 2f), 0f);
        area.AddComponent<BoxCollider2D>().Size = new Vector2(List.hCount, List.vCount);
        var drag = area.AddComponent<DragAreaF0A>();
        drag.size = new Vector2(List.hCount, List.vCount);

        var lineTemplate = GameObject.CreateTemplate("Line");
        lineTemplate.AddComponent<LineRenderer>();
        var lines = new GameObject("Lines").AddComponent<DrawLine>();
        lines.Transform.SetParent(root.Transform, false);
        lines.lineInstance = lineTemplate;
        lines.parent = lines.Transform;
        lines.useWorldSpace = true;

        Game = root.AddComponent<GameF0A>();
        Game.itemList = List;
        Game.dragArea = drag;
        Game.drawLine = lines;
        Game.cfgs = [.. layouts.Select(static l => new GameF0A.Cfg { itemTypes = Types(l) })];
        drag.game = Game;
        root.SetActive(true);
        Stage.Host.Frames(3);
    }

    public DragStage Stage { get; }

    public GameF0A Game { get; }

    public ItemListF0A List { get; }

    public static StateF0A.ItemType[] Types(string layout) =>
        [.. layout.Replace("/", "", StringComparison.Ordinal).Select(static c => c switch
        {
            'S' => StateF0A.ItemType.full,
            '#' => StateF0A.ItemType.disable,
            _ => StateF0A.ItemType.empty,
        })];

    public static Vector2 Screen(int x, int y) => DragStage.Screen(x - 1.5f, 1f - y);

    /// <summary>The path as "x,y" cells, start first.</summary>
    public string Path() => string.Join(" ", Game.currentItems.Select(static c => $"{c.currentIndex.IntX},{c.currentIndex.IntY}"));

    /// <summary>The lit cells, rows from the top: "*" lit, "." free, "#" blocked.</summary>
    public string Lights()
    {
        var rows = new List<string>();
        for (var y = 0; y < List.vCount; y++)
        {
            rows.Add(string.Concat(Enumerable.Range(0, List.hCount).Select(x =>
            {
                var cell = List.GetSelctItem(x, y)!;
                return !cell.bg!.ActiveSelf ? '#' : cell.lightItem!.ActiveSelf ? '*' : '.';
            })));
        }
        return string.Join("/", rows);
    }

    /// <summary>The shown segments as "x,y>x,y" in world units.</summary>
    public string Segments() => string.Join(" ", ShownLines().Select(static s =>
        $"{s.GetPosition(0).X},{s.GetPosition(0).Y}>{s.GetPosition(1).X},{s.GetPosition(1).Y}"));

    /// <summary>The path's lines now shown, in drawing order.</summary>
    public IEnumerable<LineRenderer> ShownLines() => Game.drawLine!.cacheLines.Where(static l => l.GameObject.ActiveSelf);

    /// <summary>Presses on the first cell, moves through the others (a frame each) and lets go.</summary>
    public void Stroke(params (int X, int Y)[] cells)
    {
        Stage.Press(Screen(cells[0].X, cells[0].Y));
        foreach (var (x, y) in cells.Skip(1))
        {
            Stage.MoveTo(Screen(x, y));
        }
        Stage.Release();
    }

    public void Dispose() => Stage.Dispose();

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = local;
        return child;
    }
}
