using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 19, the night counter of the post office: a letter to the lighthouse keeper lies on the counter with an
/// empty corner, and one stamp is left on the sheet beside it. The stamp tears off with a first drag; held on the
/// letter's corner for a moment its glue takes (the corner glows as it does), the hand stamp thumps a postmark over it
/// and the panel is solved. Let go off the counter, the stamp slides back to rest beside the sheet. "1" saves the
/// stamp torn off the sheet, "2" stuck on the letter.
/// </summary>
public static class Panel19
{
    public const string StampPath = "Scene/Stamp";
    public const string CornerPath = "Scene/Letter/Corner";
    public const string PostmarkPath = "Scene/Letter/Postmark";
    public const string GlowPath = "Scene/Letter/Glue";
    public const string TornOff = "1";
    public const string StuckOn = "2";

    /// <summary>The stamp's place on the sheet, where it rests once torn off, and the letter's empty corner.</summary>
    public static readonly Vector2 OnSheet = new(-3.94f, -0.81f);
    public static readonly Vector2 Resting = new(-2.3f, -3.0f);
    public static readonly Vector2 Corner = new(3.35f, -0.47f);

    /// <summary>The counter top: a stamp let go outside this box slides back to its rest.</summary>
    public static readonly Vector2 CounterCentre = new(0f, -2.2f);
    public static readonly Vector2 CounterHalfSize = new(8.2f, 3.0f);

    /// <summary>How near the corner counts as on it, and how long the stamp must stay there.</summary>
    public const float CornerTolerance = 0.4f;
    public const float StickSeconds = 1.5f;

    private const float BackSeconds = 0.4f;
    private const float SettleSeconds = 0.15f;
    private const float ThumpSeconds = 0.18f;
    private static readonly Vector2 stampSize = new(1.1f, 1.3f);
    private static readonly Vector2 letterCentre = new(1.6f, -1.3f);
    private static readonly Vector2 sheetCentre = new(-5.0f, -1.5f);
    private static readonly Vector2 stamperRest = new(6.4f, -2.0f);
    private static readonly Vector2 stamperDown = Corner + new Vector2(0f, 0.9f);
    private static readonly Vector2 foxSeat = new(5.3f, 0.8f);
    private static readonly Vector2 lampShade = new(-1.2f, 5.4f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Backdrop", builder.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Lamp", builder.Art("lamp"), lampShade, PanelLayer.Far + 2, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 1.5f, 5f);
        builder.Picture("Sheet", builder.Art("sheet"), sheetCentre, PanelLayer.Scene);
        var fox = builder.Picture("Fox", builder.Art("fox"), foxSeat, PanelLayer.Scene + 1);
        IdleMotion.Add(fox, IdleMotion.Kind.Bob, 0.05f, 3.2f);

        var letter = builder.Picture("Letter", builder.Art("letter"), letterCentre, PanelLayer.Scene);
        var corner = builder.Empty("Corner", Corner - letterCentre, letter.Transform);
        var glue = builder.Picture("Glue", builder.Art("glue"), Corner - letterCentre, PanelLayer.Scene + 1, letter.Transform);
        var postmark = builder.Picture("Postmark", builder.Art("postmark"), Corner - letterCentre + new Vector2(-0.35f, 0.1f), PanelLayer.Touch + 2, letter.Transform);
        var stamper = builder.Picture("Stamper", builder.Art("stamper"), stamperRest, PanelLayer.Lifted + 2);

        var stamp = Stamp(builder);
        var drag = stamp.GetComponent<DragRigidItemWithScope>()!;
        var confirm = Sticking(builder, stamp, corner.Transform, stamper.Transform, postmark);
        var progress = glue.AddComponent<GlueTakes>();
        progress.confirm = confirm;
        if (solved)
        {
            confirm.isOver = true;
            Release(stamp, drag);
        }

        builder.Picture("Counter edge", builder.Art("front"), new Vector2(0f, -4.75f), PanelLayer.Front);
        builder.Saves(Placed(stamp), PanelStates.Shown(postmark, whileUnsolved: false));
    }

    // The stamp: a light physics body under the finger that freezes where it is let go, upright.
    private static GameObject Stamp(PanelBuilder builder)
    {
        var stamp = builder.Picture("Stamp", builder.Art("stamp"), OnSheet, PanelLayer.Touch);
        var box = builder.TouchBox(stamp, stampSize);
        box.IsTrigger = true;
        stamp.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var drag = stamp.AddComponent<DragRigidItemWithScope>();
        drag.gravityScale = 0f;
        drag.isEndStatic = true;
        drag.scopeCenter = builder.Empty("Counter", CounterCentre).Transform;
        drag.width = CounterHalfSize.X;
        drag.height = CounterHalfSize.Y;

        var torn = PanelCues.Cue(stamp.Transform, "Torn");
        PanelCues.Record(torn, PanelObjectID.Panel19_GetStamp, TornOff);
        var tear = PanelCues.Sound(torn, "paperRustle");
        drag.onDragBegin.AddPersistentListener(tear, static (t, _, _) => EventAbstract.EventsOn(t));

        var back = PanelCues.Cue(stamp.Transform, "Back");
        var slide = PanelCues.Slide(back, stamp.Transform, Resting, BackSeconds);
        PanelCues.Sound(back, "paperSwish");
        drag.onOutScope.AddPersistentListener(slide, static s => EventAbstract.EventsOn(s));
        return stamp;
    }

    /// <summary>The stamp kept on the corner long enough: it settles square, the hand stamp thumps the postmark on, and the panel unlocks.</summary>
    private static TransStatusConfirmController Sticking(PanelBuilder builder, GameObject stamp, Transform corner, Transform stamper, GameObject postmark)
    {
        var stuck = PanelCues.Cue(builder.Scene, "Stuck");
        var stop = PanelCues.Switch(stuck, stamp.GetComponent<DragRigidItemWithScope>()!, false);
        PanelCues.Switch(stuck, stamp.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(stuck, stamp.GetComponent<Touchable>()!, false);
        PanelCues.Slide(stuck, stamp.Transform, Corner, SettleSeconds);
        PanelCues.TurnTo(stuck, stamp.Transform, 0f, SettleSeconds);
        PanelCues.Sound(stuck, "clickSoft");
        PanelCues.Move(stuck, stamper, stamperRest, stamperDown, ThumpSeconds, SettleSeconds);
        PanelCues.Sound(stuck, "woodKnock", SettleSeconds + ThumpSeconds);
        PanelCues.Show(stuck, postmark, true, SettleSeconds + ThumpSeconds);
        PanelCues.Record(stuck, PanelObjectID.Panel19_GetStamp, StuckOn);
        PanelCues.Move(stuck, stamper, stamperDown, stamperRest, BackSeconds, SettleSeconds + (3f * ThumpSeconds));
        PanelCues.Unlock(stuck, builder.Unlock);

        var confirm = stamp.AddComponent<TransStatusConfirmController>();
        confirm.type = TransStatusConfirmController.TransType.Pos;
        confirm.goTrans = stamp.Transform;
        confirm.tarTrans = corner;
        confirm.offset = CornerTolerance;
        confirm.standConfirm = StickSeconds;
        confirm.events = stop;
        return confirm;
    }

    // A stamp stuck on before this visit is part of the letter: nothing to drag.
    private static void Release(GameObject stamp, DragRigidItemWithScope drag)
    {
        drag.Enabled = false;
        stamp.GetComponent<Collider2D>()!.Enabled = false;
        stamp.GetComponent<Touchable>()!.Enabled = false;
    }

    /// <summary>The stamp on the sheet until torn off, then resting beside it; on the letter's corner once solved.</summary>
    private static PositionStatus Placed(GameObject stamp) =>
        PanelStates.Placed(stamp, PanelObjectID.Panel19_GetStamp, OnSheet, Corner, (TornOff, Resting), (StuckOn, Corner));
}
