using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The hallway floor: the fox has dropped a folded train ticket on the runner. A tap lifts it up close; dragging the
/// lifting corner across unfolds it; a flick tears the stub off along its holes and the panel is solved. Each of the
/// three steps is saved, so the ticket comes back as it was left.
/// </summary>
public static class Panel3
{
    public const string FloorTicketPath = "Scene/FloorTicket";
    public const string HandPath = "Scene/Hand";
    public const string TicketPath = HandPath + "/Ticket";
    public const string FoldedPath = TicketPath + "/Folded";
    public const string TabPath = FoldedPath + "/Tab";
    public const string OpenPath = TicketPath + "/Open";
    public const string StubPath = OpenPath + "/Stub";

    public const float LiftSeconds = 0.6f;
    public const float TearSeconds = 0.7f;

    public static readonly Vector2 TicketHeld = new(0f, 0.2f);

    /// <summary>Where the lifting corner's edge is, from the ticket's fold, folded and laid open.</summary>
    public static readonly Vector2 EdgeFolded = new(-4.6f, 0f);
    public static readonly Vector2 EdgeOpen = new(4.6f, 0f);

    private const string Picked = "1";
    private const float ShadeScale = 10f;
    private const float StubSpinDegrees = -40f;
    private static readonly Vector2 floorTicket = new(1.6f, -3.6f);
    private static readonly Vector2 floorTouch = new(1.8f, 1.1f);
    private static readonly Vector2 ticketBelow = new(0f, -8f);
    private static readonly Vector2 bootsCentre = new(7.6f, -3.9f);
    private static readonly Vector2 mainWidth = new(3.2f, 0f);
    private static readonly Vector2 curlCorner = new(0f, 1.45f);
    private static readonly Vector2 tabTouch = new(1.6f, 4.3f);
    private static readonly Vector2 stubTouch = new(1.5f, 4.1f);
    private static readonly Vector2 stubTouchCentre = new(0.7f, 0f);
    private static readonly Vector2 stubFlown = new(10f, -5f);
    private static readonly Vector2 leftPivot = new(1f, 0.5f);
    private static readonly Vector2 rightPivot = new(0f, 0.5f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        builder.Picture("Hall", builder.Art("hall"), Vector2.Zero, PanelLayer.Far);
        builder.Picture("Boots", builder.Art("boots"), bootsCentre, PanelLayer.Front);

        var floor = builder.Picture("FloorTicket", builder.Art("ticketSmall"), floorTicket, PanelLayer.Touch);
        builder.TouchBox(floor, floorTouch);
        // A draft along the floor lifts the paper a little: a bob, since a breath would rescale its collider every frame.
        IdleMotion.Add(floor, IdleMotion.Kind.Bob, 0.03f, 1.8f);
        var hand = builder.Empty("Hand", Vector2.Zero);
        var shade = builder.Picture("Shade", builder.Art("shade"), Vector2.Zero, PanelLayer.Front + 2, hand.Transform);
        shade.Transform.LocalScale = new Vector3(ShadeScale, ShadeScale, 1f);
        var ticket = builder.Empty("Ticket", TicketHeld, hand.Transform);
        var folded = Folded(builder, ticket.Transform);
        var open = Open(builder, ticket.Transform, out var stub);

        PickUp(builder, floor, hand, ticket.Transform);
        Unfold(builder, folded, open);
        Tear(builder, stub);

        builder.Saves(
            Shown(floor, PanelObjectID.Panel3_Ticket, whenSaved: false, solved: false),
            Shown(hand, PanelObjectID.Panel3_Ticket, whenSaved: true, solved: true),
            Placed(ticket),
            Shown(folded, PanelObjectID.Panel3_OpenTicket, whenSaved: false, solved: false),
            Shown(open, PanelObjectID.Panel3_OpenTicket, whenSaved: true, solved: true),
            Shown(stub, PanelObjectID.Panel3_SeparateTicket, whenSaved: false, solved: false));
    }

    /// <summary>The ticket folded in half: its left half, the flap lying over it with its back up, and the corner to take.</summary>
    private static GameObject Folded(PanelBuilder builder, Transform ticket)
    {
        var folded = builder.Empty("Folded", Vector2.Zero, ticket);
        builder.Picture("Left", builder.Art("ticketLeft"), Vector2.Zero, PanelLayer.Front + 3, folded.Transform, leftPivot);
        var flap = builder.Empty("Flap", Vector2.Zero, folded.Transform);
        flap.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var front = builder.Picture("Front", builder.Art("ticketRight"), Vector2.Zero, PanelLayer.Front + 4, flap.Transform, rightPivot);
        builder.Picture("Stub", builder.Art("ticketStub"), mainWidth, PanelLayer.Front + 4, front.Transform, rightPivot);
        var back = builder.Picture("Back", builder.Art("ticketBack"), Vector2.Zero, PanelLayer.Front + 4, flap.Transform, rightPivot);
        var faces = flap.AddComponent<TwoSidedFlap>();
        faces.front = front;
        faces.back = back;

        var tab = builder.Empty("Tab", EdgeFolded, folded.Transform);
        var curl = builder.Picture("Curl", builder.Art("curl"), curlCorner, PanelLayer.Front + 5, tab.Transform, new Vector2(0.1f, 0.1f));
        IdleMotion.Add(curl, IdleMotion.Kind.Sway, 6f, 1.6f);
        builder.TouchBox(tab, tabTouch);
        tab.GetComponent<Touchable>()!.renderers = [.. new[] { front, back, curl }.Select(static p => p.GetComponent<SpriteRenderer>()!)];
        return folded;
    }

    /// <summary>The ticket laid open, its stub still on: what the folded ticket becomes, and what a saved open ticket shows.</summary>
    private static GameObject Open(PanelBuilder builder, Transform ticket, out GameObject stub)
    {
        var open = builder.Empty("Open", Vector2.Zero, ticket);
        builder.Picture("Left", builder.Art("ticketLeft"), Vector2.Zero, PanelLayer.Front + 3, open.Transform, leftPivot);
        builder.Picture("Right", builder.Art("ticketRight"), Vector2.Zero, PanelLayer.Front + 4, open.Transform, rightPivot);
        stub = builder.Empty("Stub", mainWidth, open.Transform);
        var paper = builder.Picture("Paper", builder.Art("ticketStub"), Vector2.Zero, PanelLayer.Front + 4, stub.Transform, rightPivot);
        builder.TouchBox(stub, stubTouch).Offset = stubTouchCentre;
        stub.GetComponent<Touchable>()!.renderers = [paper.GetComponent<SpriteRenderer>()!];
        IdleMotion.Add(paper, IdleMotion.Kind.Sway, 1.5f, 1.4f);
        return open;
    }

    /// <summary>A tap on the ticket lying on the runner lifts it up close, with a rustle.</summary>
    private static void PickUp(PanelBuilder builder, GameObject floor, GameObject hand, Transform ticket)
    {
        var pick = builder.Empty("PickUp", Vector2.Zero);
        var hide = PanelCues.Show(pick, floor, false);
        PanelCues.Show(pick, hand, true);
        var lift = pick.AddComponent<PosMoveEvent>();
        lift.trans = ticket;
        lift.initPos = new Vector3(ticketBelow, 0f);
        lift.tarPos = new Vector3(TicketHeld, 0f);
        lift.totalTime = LiftSeconds;
        PanelCues.Sound(pick, "paperRustle");
        Record(pick, PanelObjectID.Panel3_Ticket);

        var clicks = pick.AddComponent<ClickEventController>();
        clicks.events = [new ClickEventInfo { type = ClickType.Click, area = floor.AddComponent<ClickArea>(), eventInfo = hide }];
    }

    /// <summary>
    /// Dragging the corner moves it along the ticket from the folded edge to the open one, and the flap turns over with
    /// it, rustling; once it lies flat the ticket is open.
    /// </summary>
    private static void Unfold(PanelBuilder builder, GameObject folded, GameObject open)
    {
        var tab = folded.Transform.Find("Tab")!;
        var flap = folded.Transform.Find("Flap")!;
        var slider = folded.AddComponent<DragSlider>();
        slider.handle = tab;
        slider.dirType = SliderDir.None;
        slider.posArr = [builder.Empty("From", EdgeFolded, folded.Transform).Transform, builder.Empty("To", EdgeOpen, folded.Transform).Transform];
        var drag = tab.GameObject.AddComponent<DragDelta>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(slider, static (s, step) => s.ChangeValue(step));

        var turn = builder.Empty("Turn", Vector2.Zero, folded.Transform);
        var scale = turn.AddComponent<ScaleSliderEvent>();
        scale.trans = flap;
        scale.startV = new Vector3(-1f, 1f, 1f);
        scale.endV = Vector3.One;
        var rustle = turn.AddComponent<AudioKeepPlayEvent>();
        rustle.param = PanelCues.Effect("paperRustle", loop: true);
        rustle.deltaTime = 0.15f;
        var follow = folded.AddComponent<MultiSliderController>();
        follow.events = [new DragSliderEventInfo { slider = slider, eventInfo = scale }];

        var opened = builder.Empty("Opened", Vector2.Zero);
        var swap = PanelCues.Show(opened, folded, false);
        PanelCues.Show(opened, open, true);
        PanelCues.Sound(opened, "paperSwish");
        Record(opened, PanelObjectID.Panel3_OpenTicket);
        var confirm = folded.AddComponent<DragSliderValueConfirm>();
        confirm.slider = slider;
        confirm.initValue = 0f;
        confirm.correntValue = 1f;
        confirm.offset = 0.02f;
        confirm.deltaTime = 0.1f;
        confirm.confirmBySelf = true;
        confirm.events = swap;
    }

    /// <summary>A quick flick on the stub tears it off: it flies away spinning, and the panel unlocks.</summary>
    private static void Tear(PanelBuilder builder, GameObject stub)
    {
        var flick = stub.AddComponent<DragDelta>();
        var tear = stub.AddComponent<FlickTear>();
        flick.onDragStart.AddPersistentListener(tear, static (t, _) => t.Begin());
        flick.onDragDelta.AddPersistentListener(tear, static (t, step) => t.Pull(step));
        flick.onDragEnd.AddPersistentListener(tear, static (t, _) => t.Release());
        flick.onDragTimeOver.AddPersistentListener(tear, static (t, _) => t.Release());

        var torn = builder.Empty("Torn", Vector2.Zero);
        var fly = PanelCues.Slide(torn, stub.Transform, stubFlown, TearSeconds);
        PanelCues.TurnTo(torn, stub.Transform, StubSpinDegrees, TearSeconds);
        PanelCues.Switch(torn, stub.GetComponent<Collider2D>()!, false);
        PanelCues.Sound(torn, "paperRustle");
        Record(torn, PanelObjectID.Panel3_SeparateTicket);
        PanelCues.Show(torn, stub, false, TearSeconds);
        PanelCues.Unlock(torn, builder.Unlock);
        tear.events = fly;
    }

    private static void Record(GameObject holder, PanelObjectID id)
    {
        var record = holder.AddComponent<POStatusEvent>();
        record.gameId = id;
        record.value = Picked;
    }

    /// <summary>Shows <paramref name="target"/> as the saved step says; before the step, as the panel being solved or not says.</summary>
    private static GameActiveStatus Shown(GameObject target, PanelObjectID id, bool whenSaved, bool solved)
    {
        var status = target.AddComponent<GameActiveStatus>();
        status.poId = id;
        status.statusActives = [new ActiveData { statusValue = Picked, active = whenSaved }];
        status.lockActive = !whenSaved;
        status.unLockActive = solved;
        return status;
    }

    /// <summary>The ticket up close once picked up (or once solved), else below the panel where the lift starts.</summary>
    private static PositionStatus Placed(GameObject ticket) =>
        PanelStates.Placed(ticket, PanelObjectID.Panel3_Ticket, ticketBelow, TicketHeld, (Picked, TicketHeld));
}
