using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// The desk and the bedroom door: tap the drawer and it slides out with a key in its tray; drag the key to the door's
/// keyhole and it turns, the door swings open and the fox waits in the hallway. A key let go anywhere else goes back
/// to where it was lifted from.
/// </summary>
public static class Panel2
{
    public const string DrawerPath = "Scene/Drawer";
    public const string KeyPath = DrawerPath + "/Key";
    public const string LockPath = "Scene/Lock";
    public const string DoorPath = "Scene/Door";
    public const string DoorOpenPath = "Scene/DoorOpen";

    public const float DrawerSeconds = 0.5f;

    /// <summary>Seconds from the key's turn to the door swinging open.</summary>
    public const float DoorDelay = 0.6f;

    /// <summary>The middle of the drawer's front, closed and pulled out.</summary>
    public static readonly Vector2 DrawerClosed = new(-4.0f, -0.46f);
    public static readonly Vector2 DrawerOpen = new(-4.0f, -1.71f);

    /// <summary>Where the key's bit sits in the keyhole.</summary>
    public static readonly Vector2 Keyhole = new(5.32f, -0.55f);

    private const float KeyTurnDegrees = -90f;
    private const float KeyTurnSeconds = 0.4f;
    private static readonly Vector2 deskBody = new(-3.2f, -1.6f);
    private static readonly Vector2 deskTop = new(-3.2f, 1.78f);
    private static readonly Vector2 door = new(4.2f, 0.075f);
    private static readonly Vector2 tail = new(4.55f, -3.3f);
    private static readonly Vector2 chairCentre = new(-6.7f, -3.75f);
    private static readonly Vector2 drawerTouch = new(3.6f, 1.0f);
    private static readonly Vector2 drawerPicture = new(0f, 0.63f);

    /// <summary>The key's bit in the tray, from the middle of the drawer's front.</summary>
    private static readonly Vector2 keyRest = new(1.4f, 0.98f);

    // The key's picture hangs from its bit, so that it turns about the keyhole; its touch box lies along the key.
    private static readonly Vector2 keyPivot = new(0.965f, 0.52f);
    private static readonly Vector2 keyTouch = new(1.7f, 0.7f);
    private static readonly Vector2 keyTouchCentre = new(-0.8f, 0f);

    // The key is let go with the finger over the lock plate or near it, wherever on the key the finger holds it.
    private static readonly Vector2 lockTouch = new(2.6f, 2.2f);
    private static readonly Vector2 lockTouchCentre = new(-0.6f, 0f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;

        builder.Picture("Wall", builder.Art("wall"), Vector2.Zero, PanelLayer.Far);
        builder.Picture("DeskBody", builder.Art("deskBody"), deskBody, PanelLayer.Scene);
        builder.Picture("DeskTop", builder.Art("deskTop"), deskTop, PanelLayer.Scene + 4);
        var tailTip = builder.Picture("Tail", builder.Art("tail"), tail, PanelLayer.Scene + 3, pivot: new Vector2(0f, 0.1f));
        IdleMotion.Add(tailTip, IdleMotion.Kind.Sway, 5f, 1.8f);
        var closed = builder.Picture("Door", builder.Art("door"), door, PanelLayer.Scene + 2);
        var open = builder.Picture("DoorOpen", builder.Art("doorOpen"), door, PanelLayer.Scene + 2);
        builder.Picture("Chair", builder.Art("chair"), chairCentre, PanelLayer.Front);

        var drawer = Drawer(builder, solved, out var drawerBox);
        var key = Key(builder, drawer);
        var keyhole = Lock(builder);

        closed.SetActive(!solved);
        open.SetActive(solved);
        tailTip.SetActive(!solved);
        if (!solved)
        {
            OpenDrawer(builder, drawer, drawerBox, key.GameObject);
            OpenDoor(builder, keyhole, key, [closed, tailTip], open);
        }
    }

    private static GameObject Drawer(PanelBuilder builder, bool solved, out BoxCollider2D box)
    {
        var drawer = builder.Empty("Drawer", solved ? DrawerOpen : DrawerClosed);
        var wood = builder.Picture("Wood", builder.Art("drawer"), drawerPicture, PanelLayer.Scene + 3, drawer.Transform);
        // A small rattle now and then: something lies inside.
        IdleMotion.Add(wood, IdleMotion.Kind.Bob, 0.015f, 1.3f);
        box = builder.TouchBox(drawer, drawerTouch);
        box.Enabled = !solved;
        drawer.GetComponent<Touchable>()!.renderers = [wood.GetComponent<SpriteRenderer>()!];
        drawer.AddComponent<ClickArea>();
        return drawer;
    }

    /// <summary>The key in the drawer's tray, hidden until the drawer is out; let go anywhere but the lock, it returns there.</summary>
    private static DragItemSample Key(PanelBuilder builder, GameObject drawer)
    {
        var go = builder.Empty("Key", keyRest, drawer.Transform);
        var brass = builder.Picture("Brass", builder.Art("key"), Vector2.Zero, PanelLayer.Touch, go.Transform, keyPivot);
        IdleMotion.Add(brass, IdleMotion.Kind.Sway, 3f, 2.4f);
        builder.TouchBox(go, keyTouch).Offset = keyTouchCentre;
        go.GetComponent<Touchable>()!.renderers = [brass.GetComponent<SpriteRenderer>()!];
        var key = go.AddComponent<DragItemSample>();
        go.SetActive(false);
        return key;
    }

    private static DragAreaSample Lock(PanelBuilder builder)
    {
        var keyhole = builder.Empty("Lock", Keyhole);
        var box = keyhole.AddComponent<BoxCollider2D>();
        box.Size = lockTouch;
        box.Offset = lockTouchCentre;
        return keyhole.AddComponent<DragAreaSample>();
    }

    /// <summary>A tap slides the drawer out once, and the key in its tray can be lifted when it is out.</summary>
    private static void OpenDrawer(PanelBuilder builder, GameObject drawer, BoxCollider2D box, GameObject key)
    {
        var pull = GameObject.CreateChild(drawer.Transform, "Pull");
        var slide = PanelCues.Slide(pull, drawer.Transform, DrawerOpen, DrawerSeconds);
        PanelCues.Sound(pull, "paperSwish");
        PanelCues.Switch(pull, box, false);
        PanelCues.Switch(pull, drawer.GetComponent<Touchable>()!, false);
        PanelCues.Show(pull, key, true, DrawerSeconds);

        var clicks = pull.AddComponent<ClickEventController>();
        clicks.events = [new ClickEventInfo { type = ClickType.Click, area = drawer.GetComponent<ClickArea>(), eventInfo = slide }];
    }

    /// <summary>The key in the keyhole turns with a click; then the door swings open and the panel unlocks.</summary>
    private static void OpenDoor(PanelBuilder builder, DragAreaSample keyhole, DragItemSample key, GameObject[] closed, GameObject open)
    {
        var turned = GameObject.CreateChild(keyhole.Transform, "Turned");
        PanelCues.Switch(turned, key, false);
        PanelCues.Switch(turned, key.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(turned, key.GetComponent<Touchable>()!, false);
        PanelCues.TurnTo(turned, key.Transform, KeyTurnDegrees, KeyTurnSeconds);
        PanelCues.Sound(turned, "clickSoft");
        PanelCues.Show(turned, key.GameObject, false, DoorDelay);
        foreach (var part in closed)
        {
            PanelCues.Show(turned, part, false, DoorDelay);
        }
        PanelCues.Show(turned, open, true, DoorDelay);
        PanelCues.Sound(turned, "paperSwish", DoorDelay);
        PanelCues.Unlock(turned, builder.Unlock);

        var trigger = keyhole.GameObject.AddComponent<SlotFilledTrigger>();
        trigger.slot = keyhole;
        trigger.events = turned.GetComponent<EventAbstract>();
    }
}
