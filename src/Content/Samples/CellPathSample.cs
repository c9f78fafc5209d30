/*
 * Builds the grid, its touch area, the path line and the game that links them, all under one root
 * object. Add creates the parts and wires their references while the root is inactive, then
 * switches it on as its last step. The layout strings pass through Types to become the game's
 * configurations, and CellTemplate supplies the object the list uses for its cells. From then on
 * LayoutKeys polls each frame, switching layouts and comparing the path's length with the grid's
 * count to show the caption.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.CellPath;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Content.Samples;

/// <summary>
/// The cell path half of the grid sample: a 5 × 4 grid of paper cells with two prepared layouts (keys 1 and 2); the
/// path is drawn from the lit start cell by dragging, and touching a path cell cuts it back.
/// </summary>
internal static class CellPathSample
{
    private const int Columns = 5;
    private const int Rows = 4;
    private const float Pitch = 1.1f;

    /// <summary>World position of the grid's top-left corner.</summary>
    private static readonly Vector3 corner = new(1.45f, 2.4f, 0f);

    /// <summary>
    /// Each string holds Rows groups of Columns characters, top row first, with 'S' the start, '#'
    /// a blocked cell and '.' a free one. Changing the grid's size means rewriting both strings, as
    /// nothing here checks their length.
    /// </summary>
    private static readonly string[] layouts = ["S..../..#../...../.#...", "#...S/..#../.#.../....."];

    public static void Add()
    {
        var root = new GameObject("Cell path");
        // Kept inactive until everything is assigned, so that the game and LayoutKeys, added to
        // this object, do not begin updating with half their fields unset.
        root.SetActive(false);
        var list = new GameObject("Cells").AddComponent<ItemListF0A>();
        list.Transform.SetParent(root.Transform, false);
        list.Transform.Position = corner;
        list.hCount = Columns;
        list.vCount = Rows;
        list.size = new Vector2(Pitch, Pitch);
        list.space = Vector2.Zero;
        list.autoCreate = false;
        list.template = CellTemplate();

        // The corner is the top left and y grows upward, so the centre lies half the width right
        // and half the height down: (1.45 + 2.75, 2.4 - 2.2) = (4.2, 0.2). The collider is sized
        // about its centre, hence the shift.
        var centre = corner + new Vector3(Columns * Pitch / 2f, -Rows * Pitch / 2f, 0f);
        var area = new GameObject("Touch area");
        area.Transform.SetParent(root.Transform, false);
        area.Transform.Position = centre;
        var size = new Vector2(Columns * Pitch, Rows * Pitch);
        area.AddComponent<BoxCollider2D>().Size = size;
        var drag = area.AddComponent<DragAreaF0A>();
        drag.size = size;

        var lineTemplate = GameObject.CreateTemplate("Path line");
        lineTemplate.AddComponent<LineRenderer>();
        var lines = new GameObject("Path lines").AddComponent<DrawLine>();
        lines.Transform.SetParent(root.Transform, false);
        lines.lineInstance = lineTemplate;
        lines.parent = lines.Transform;
        lines.useWorldSpace = true;
        lines.thick = 0.12f;
        // Above the cells' paper (2) and light (3), so the path is not hidden by them.
        lines.sortOrder = 6;

        var game = root.AddComponent<GameF0A>();
        game.cfgs = [.. layouts.Select(static l => new GameF0A.Cfg { itemTypes = Types(l) })];
        game.itemList = list;
        game.dragArea = drag;
        game.drawLine = lines;
        // Game and drag area refer to each other, so this link has to wait until the game exists.
        drag.game = game;

        var joined = SampleArt.AddText("Joined", "Every cell is joined!", new Vector3(4.2f, -4.0f, 0f), 44, "#B5523B");
        var keys = root.AddComponent<LayoutKeys>();
        keys.game = game;
        keys.joined = joined.GameObject;
        root.SetActive(true);
    }

    /// <summary>
    /// Dropping the slashes leaves one entry per cell, row by row: column c of row r lands at r * 5
    /// + c. The '#' in the first layout's second row, "..#..", thus becomes entry 7 of 20.
    /// </summary>
    private static StateF0A.ItemType[] Types(string layout) =>
        [.. layout.Replace("/", "", StringComparison.Ordinal).Select(static c => c switch
        {
            'S' => StateF0A.ItemType.full,
            '#' => StateF0A.ItemType.disable,
            _ => StateF0A.ItemType.empty,
        })];

    private static GameObject CellTemplate()
    {
        var template = GameObject.CreateTemplate("PathCell");
        var cell = template.AddComponent<StateF0A>();
        // A cell's own origin is its top-left corner, so its parts sit half a pitch right and
        // down, at (0.55, -0.55).
        var middle = new Vector3(Pitch / 2f, -Pitch / 2f, 0f);
        cell.child = Part(template, "Centre", null, middle, 0);
        cell.bg = Part(template, "Paper", "Sprites/GridSample/cell", middle, 2);
        cell.lightItem = Part(template, "Light", "Sprites/GridSample/light", middle, 3);
        cell.lightItem.SetActive(false);
        return template;
    }

    /// <summary>
    /// With a null picture the part is a bare position marker, and the order goes unused.
    /// </summary>
    private static GameObject Part(GameObject template, string name, string? picture, Vector3 local, int order)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(template.Transform, false);
        part.Transform.LocalPosition = local;
        if (picture is not null)
        {
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = SampleArt.Picture(picture);
            renderer.SortingOrder = order;
        }
        return part;
    }

    /// <summary>Keys 1 and 2 pick a layout; the caption shows while the path takes in every free cell.</summary>
    private sealed class LayoutKeys : Behaviour
    {
        public GameF0A? game;
        public GameObject? joined;

        protected override void Update()
        {
            if (!game.Exists())
            {
                return;
            }
            if (Engine.Input.GetKeyDown(KeyCode.Alpha1) || Engine.Input.GetKeyDown(KeyCode.Alpha2))
            {
                // If both keys go down in the same frame, 1 wins.
                game.gameIndex = Engine.Input.GetKeyDown(KeyCode.Alpha1) ? 0 : 1;
                game.UpdateCfg();
                // Removes the line drawn for the previous layout, which would otherwise lie across
                // the new one.
                game.drawLine?.Clean();
            }
            var list = game.itemList;
            // Set afresh every frame, so cutting the path back hides the caption again, and a
            // missing list keeps it hidden.
            joined?.SetActive(list.Exists() && game.currentItems.Count == list.EmptyCount);
        }
    }
}
