using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.CellPath;
using Panelwork.Puzzles.Drawing;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// The stars over the town's roofs, where the fox sits looking up: from the bright star a finger draws one stroke,
/// star to neighbouring star (left, right, up or down), each joined star lighting with a soft chime. A stroke that
/// runs into a corner is cut back by touching one of its own stars. Once the stroke takes in every star the sky
/// shows the great fox they draw and the panel is solved; the panel fades in as it slides in.
/// </summary>
public static class Panel21
{
    /// <summary>The sky, row by row from the top: "o" the bright star the stroke starts at, "*" a star, "." empty sky.</summary>
    public const string Layout = "**o**./******/.*****/**..**";

    public const string GridPath = "Scene/Stars/Grid";
    public const string TouchPath = "Scene/Stars/Touch";
    public const string FigurePath = "Scene/Stars/Figure";
    public const string StrokeLinesPath = "Scene/Stars/Lines";

    /// <summary>World units from one star to the next.</summary>
    public const float Pitch = 1.5f;

    /// <summary>Where the grid's top-left corner sits, in the panel's world.</summary>
    public static readonly Vector2 Corner = new(-4.5f, 4.0f);

    private const float FadeSeconds = 1.2f;

    /// <summary>Columns and rows of <see cref="Layout"/>.</summary>
    public static int Columns => Layout.IndexOf('/', StringComparison.Ordinal);

    public static int Rows => Layout.Split('/').Length;

    /// <summary>The world point of the star at column <paramref name="x"/> and row <paramref name="y"/>.</summary>
    public static Vector2 StarAt(int x, int y) => Corner + new Vector2((x + 0.5f) * Pitch, -(y + 0.5f) * Pitch);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        FadeInOnOpen(builder);
        builder.Picture("Sky", builder.Art("sky"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), new Vector2(5.9f, -2.55f), PanelLayer.Front + 1), IdleMotion.Kind.Breathe, 0.02f, 3.4f);
        builder.Picture("Roofs", builder.Art("roofs"), new Vector2(0f, -3.6f), PanelLayer.Front);

        var stars = builder.Empty("Stars", Vector2.Zero);
        var figure = builder.Picture("Figure", builder.Art("figure"), Corner + new Vector2(Columns * Pitch / 2f, -Rows * Pitch / 2f), PanelLayer.Scene, stars.Transform);
        IdleMotion.Add(figure, IdleMotion.Kind.Bob, 0.05f, 6f);
        figure.SetActive(solved);

        var game = Game(builder, stars.Transform);
        // A sky already joined shows every star lit: its layout marks them all as on the stroke.
        game.gameIndex = solved ? 1 : 0;
        game.dragArea!.Enabled = !solved;
        game.dragArea.GetComponent<Collider2D>()!.Enabled = !solved;

        var cues = builder.Empty("Cues", Vector2.Zero, builder.Root.Transform).Transform;
        var grow = PanelCues.Cue(cues, "Joined");
        PanelCues.Sound(grow, "chimeHigh");
        var cut = PanelCues.Cue(cues, "Cut");
        PanelCues.Sound(cut, "paperSwish");
        var whole = PanelCues.Cue(cues, "Whole");
        PanelCues.Switch(whole, game.dragArea, false);
        PanelCues.Switch(whole, game.dragArea.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(whole, game.dragArea.GetComponent<Touchable>()!, false);
        PanelCues.FadeIn(whole, figure, FadeSeconds);
        PanelCues.Sound(whole, "trillUp");
        PanelCues.Unlock(whole, builder.Unlock);

        var stroke = stars.AddComponent<StarStroke>();
        stroke.game = game;
        stroke.grown = grow.GetComponent<EventAbstract>();
        stroke.cut = cut.GetComponent<EventAbstract>();
        stroke.whole = PanelCues.Gate(builder, whole.GetComponent<EventAbstract>()!);
    }

    private static GameF0A Game(PanelBuilder builder, Transform stars)
    {
        var size = new Vector2(Columns * Pitch, Rows * Pitch);
        var list = builder.Empty("Grid", Corner, stars).AddComponent<ItemListF0A>();
        list.hCount = Columns;
        list.vCount = Rows;
        list.size = new Vector2(Pitch, Pitch);
        list.space = Vector2.Zero;
        list.autoCreate = false;
        list.template = StarTemplate(builder);

        var area = builder.Empty("Touch", Corner + new Vector2(size.X / 2f, -size.Y / 2f), stars);
        builder.TouchBox(area, size);
        var drag = area.AddComponent<DragAreaF0A>();
        drag.size = size;

        var lineTemplate = GameObject.CreateTemplate("Stroke line");
        lineTemplate.AddComponent<LineRenderer>();
        var lines = builder.Empty("Lines", Vector2.Zero, stars).AddComponent<DrawLine>();
        lines.lineInstance = lineTemplate;
        lines.parent = lines.Transform;
        lines.useWorldSpace = true;
        lines.thick = 0.07f;
        lines.sortOrder = PanelLayer.Touch + 1;

        var game = stars.GameObject.AddComponent<GameF0A>();
        game.cfgs = [new GameF0A.Cfg { itemTypes = StarLayout.Read(Layout) }, new GameF0A.Cfg { itemTypes = StarLayout.Read(Layout.Replace('*', 'o')) }];
        game.itemList = list;
        game.dragArea = drag;
        game.drawLine = lines;
        drag.game = game;
        return game;
    }

    private static GameObject StarTemplate(PanelBuilder builder)
    {
        var template = GameObject.CreateTemplate("Star");
        var cell = template.AddComponent<StateF0A>();
        var middle = new Vector2(Pitch / 2f, -Pitch / 2f);
        cell.child = builder.Empty("Centre", middle, template.Transform);
        cell.bg = builder.Picture("Dim", builder.Art("star"), middle, PanelLayer.Touch, template.Transform);
        cell.lightItem = builder.Picture("Lit", builder.Art("starLit"), middle, PanelLayer.Touch + 2, template.Transform);
        cell.lightItem.SetActive(false);
        return template;
    }

    private static void FadeInOnOpen(PanelBuilder builder)
    {
        foreach (var effect in new[] { "NextOpen", "LastOpen" })
        {
            var fade = builder.Root.Transform.Find(effect)!.GameObject.AddComponent<ColorEffect>();
            fade.isOnlyA = true;
            fade.initColor = new Color(1f, 1f, 1f, 0f);
            fade.tarColor = Color.White;
        }
    }
}
