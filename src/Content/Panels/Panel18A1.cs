using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The lacing board from the toy shelf, up close: a cord is knotted to the nail at its corner and lies gathered in
/// runs down the board's side, and four pegs stand on it, painted with one to four dots. Dragged by its bead, the cord follows
/// and catches round the pegs it is led past. Led past them in the order of their dots, under the first, over the
/// second and so on, the board sees it at its next look (every few seconds): the pegs' dots light and the panel is
/// solved. Nothing is saved on the way; a solved board shows the cord laced through its pegs.
/// </summary>
public static class Panel18A1
{
    public const string RopePath = "Scene/Cord";
    public const string BeadPath = RopePath + "/End/Bead";
    public const string LacingPath = "Scene/Lacing";

    /// <summary>Where the cord is knotted, on the nail at the board's top left.</summary>
    public static readonly Vector2 Nail = new(-6.5f, 2.5f);

    /// <summary>The pegs in the order of their dots, one to four.</summary>
    public static readonly Vector2[] Pegs = [new(-4f, -0.5f), new(-2f, 1.5f), new(0f, -0.5f), new(2f, 1.5f)];

    /// <summary>The cord's links: short, so that it bends round a peg, and slowed, as a cord lying on wood is.</summary>
    public static readonly HangingChain.Link Link = new("rope", 30, 0.6f, 0.14f, 0f, Mass: 0.05f, Drag: 4f);

    /// <summary>How near a peg a link of the cord must lie to count as led past it.</summary>
    public const float PastPeg = 0.7f;

    /// <summary>How far beside a peg's middle the laced cord of a solved board runs.</summary>
    private const float Beside = 0.38f;

    private const float PegRadius = 0.25f;
    private const float PullForce = 30f;
    private const float RunGap = 0.6f;
    private const float BeadRadius = 0.35f;
    private const float BoardFoot = -3f;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Moth", builder.Art("moth"), new Vector2(4.4f, 3.3f), PanelLayer.Scene + 6), IdleMotion.Kind.Bob, 0.12f, 3.2f);
        builder.Picture("Nail", builder.Art("nail"), Nail, PanelLayer.Touch + 6);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.6f), PanelLayer.Front);
        Edges(builder);

        // Polished pegs: the cord slides round them as it is drawn on, instead of holding its slack back.
        var polished = new PhysicsMaterial2D("polished") { Friction = 0f };
        var lit = new GameObject[Pegs.Length];
        var pegs = new List<Transform>(Pegs.Length);
        for (var i = 0; i < Pegs.Length; i++)
        {
            var peg = builder.Picture("Peg" + (i + 1), builder.Art("peg-" + (i + 1)), Pegs[i], PanelLayer.Scene + 4);
            var stand = peg.AddComponent<CircleCollider2D>();
            stand.Radius = PegRadius;
            stand.SharedMaterial = polished;
            lit[i] = builder.Picture("Lit", builder.Art("peg-" + (i + 1) + "-lit"), Vector2.Zero, PanelLayer.Scene + 5, peg.Transform);
            lit[i].SetActive(solved);
            pegs.Add(peg.Transform);
        }

        var cord = HangingChain.Holder(builder, "Cord", Nail, "rope");
        HangingChain.Build(cord, Link, solved ? Laced() : Slack());
        var bead = HangingChain.EndPiece(builder, cord, "Bead", "bead");
        if (solved)
        {
            return;
        }
        // A gentle pull: a light cord yanked hard would slip through the pegs instead of catching round them.
        var touch = HangingChain.Grip(builder, bead, BeadRadius, PullForce, "clothRub").GetComponent<CircleCollider2D>()!;

        var lacing = builder.Empty("Lacing", Vector2.Zero).AddComponent<RopeTrackerController>();
        lacing.transOffset = PastPeg;
        lacing.wayPoints = pegs;
        lacing.ropeTrans = [.. HangingChain.Links(cord.Transform, Link), bead.Transform.Parent!];
        lacing.events = Laced(builder, lit, touch);
    }

    // The cord laced through the pegs in order, under the odd ones and over the even ones, seen from the nail.
    private static Vector2[] Laced()
    {
        var path = new Vector2[Pegs.Length + 2];
        for (var i = 0; i < Pegs.Length; i++)
        {
            path[i + 1] = Pegs[i] + new Vector2(0f, i % 2 == 0 ? -Beside : Beside) - Nail;
        }
        path[^1] = path[^2] + new Vector2(1.5f, 0f);
        return path;
    }

    // Gathered in runs up and down the board's left side, clear of the pegs, the bead on the last run's end.
    private static Vector2[] Slack()
    {
        var foot = BoardFoot + 0.1f - Nail.Y;
        return [Vector2.Zero, new Vector2(0f, foot), new Vector2(RunGap, foot), new Vector2(RunGap, -0.5f), new Vector2(2f * RunGap, -0.5f), new Vector2(2f * RunGap, foot), new Vector2(3f * RunGap, foot), new Vector2(3f * RunGap, -0.5f)];
    }

    // The board's frame keeps the cord on it.
    private static void Edges(PanelBuilder builder)
    {
        PanelSolids.Box(builder, "Top", new Vector2(0f, 3.9f), new Vector2(16f, 0.4f));
        PanelSolids.Box(builder, "Foot", new Vector2(0f, BoardFoot - 0.45f), new Vector2(16f, 0.4f));
        PanelSolids.Box(builder, "Left", new Vector2(-7.5f, 0f), new Vector2(0.4f, 8f));
        PanelSolids.Box(builder, "Right", new Vector2(7.2f, 0f), new Vector2(0.4f, 8f));
    }

    // The cord laced in order: the pegs light one after the other and the panel is solved; the bead is no longer taken.
    private static EventAbstract Laced(PanelBuilder builder, GameObject[] lit, CircleCollider2D touch)
    {
        var laced = PanelCues.Cue(builder.Scene, "Laced");
        var off = PanelCues.Switch(laced, touch, false);
        for (var i = 0; i < lit.Length; i++)
        {
            PanelCues.Show(laced, lit[i], true, 0.15f * i);
            PanelCues.Sound(laced, "woodTap", 0.15f * i);
        }
        PanelCues.Sound(laced, "marimbaUp", 0.15f * lit.Length);
        PanelCues.Unlock(laced, builder.Unlock);
        return off;
    }
}
