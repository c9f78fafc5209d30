using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Panels;

/// <summary>
/// The tilting tray on the toy-shop counter: tilting the device (the arrow keys or a right-drag on the desktop, as the
/// key hint says) turns the tray on its stand, and the marble rolls with it. Rolled into the hole, it drops into the
/// cup: the tray settles level, the star lamp lights and the panel is solved. Nothing is saved on the way; a solved
/// tray shows the marble in its cup, and no longer listens to the tilt.
/// </summary>
public static class Panel13
{
    public const string TrayPath = "Scene/Tray";
    public const string MarblePath = "Scene/Marble";
    public const string TiltPath = "Scene/Tilt";
    public const string StarLitPath = "Scene/StarLit";

    /// <summary>The tray turns at most this far either way, in degrees.</summary>
    public const float MaxTilt = 14f;

    /// <summary>Where the hole is along the tray, from its pivot, and how wide.</summary>
    public const float HoleX = 2.6f;

    private const float HoleWidth = 1f;
    private const float MarbleRadius = 0.3f;
    private const float TrayHalf = 6f;
    private const float TiltTurn = 2f;
    private static readonly Vector2 marbleStart = new(-5.4f, MarbleRadius + 0.01f);
    private static readonly Vector2 inCup = new(HoleX, -0.6f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Mobile", builder.Art("mobile"), new Vector2(-5f, 5.4f), PanelLayer.Scene, pivot: new Vector2(0.5f, 1f)), IdleMotion.Kind.Sway, 4f, 5f);
        var unlit = builder.Picture("Star", builder.Art("star"), new Vector2(3.6f, 5.4f), PanelLayer.Scene + 1, pivot: new Vector2(0.5f, 1f));
        var lit = builder.Picture("StarLit", builder.Art("star-lit"), new Vector2(3.6f, 5.4f), PanelLayer.Scene + 1, pivot: new Vector2(0.5f, 1f));
        IdleMotion.Add(unlit, IdleMotion.Kind.Sway, 3f, 3.8f);
        IdleMotion.Add(lit, IdleMotion.Kind.Sway, 3f, 3.8f);
        unlit.SetActive(!solved);
        lit.SetActive(solved);
        builder.Picture("Stand", builder.Art("stand"), new Vector2(0f, -1.92f), PanelLayer.Scene + 2);
        builder.Picture("Blocks", builder.Art("front"), new Vector2(6.5f, -4.1f), PanelLayer.Front);

        var tray = Tray(builder);
        var marble = Marble(builder, tray.Transform, solved ? inCup : marbleStart);
        if (solved)
        {
            return;
        }
        var gyroscope = builder.Empty("Tilt", Vector2.Zero).AddComponent<GyroscopeEventController>();
        SensorHintWords.Add(gyroscope.GameObject, SensorKind.Tilt, DialogId.tiltKeyHint);
        var turn = gyroscope.GameObject.AddComponent<RotateMove>();
        turn.target = tray.Transform;
        turn.rate = 0.6f;
        turn.isRange = true;
        turn.minAngle = -MaxTilt;
        turn.maxAngle = MaxTilt;
        // Tilting right lowers the tray's right end: a clockwise turn.
        gyroscope.onDeviceGravity.AddListener(gravity => turn.MoveZ(-gravity.X * TiltTurn));

        var sunk = builder.Empty("Sunk", Vector2.Zero);
        PanelCues.Sound(sunk, "glassClink");
        var listening = PanelCues.Switch(sunk, gyroscope, false);
        var level = sunk.AddComponent<RotateMoveEvent>();
        level.trans = tray.Transform;
        level.initTrans = tray.Transform;
        level.tarPos = Vector3.Zero;
        level.totalTime = 0.6f;
        PanelCues.Show(sunk, unlit, false);
        PanelCues.Show(sunk, lit, true);
        var cup = Cup(tray.Transform).AddComponent<TriggerEventPoint>();
        cup.enters.Add(new ColliderInfo { trans = marble.Transform, events = listening });
        // Once in, a marble settling against the sensor's edge must not solve the panel again.
        PanelCues.Switch(sunk, cup, false);
        sunk.AddComponent<EventsEvent>().events = builder.Unlock;
    }

    // The tray turns about its pin; its floor, walls and cup are colliders of its own kinematic body, in its frame:
    // the floor's top at 0, the hole a gap in it with the cup below.
    private static GameObject Tray(PanelBuilder builder)
    {
        var tray = builder.Empty("Tray", new Vector2(0f, -0.9f));
        builder.Picture("Wood", builder.Art("tray"), Vector2.Zero, PanelLayer.Touch, tray.Transform);
        tray.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var holeLeft = HoleX - (HoleWidth / 2f);
        var holeRight = HoleX + (HoleWidth / 2f);
        Solid(tray.Transform, "FloorLeft", new Vector2((holeLeft - TrayHalf) / 2f, -0.15f), new Vector2(holeLeft + TrayHalf, 0.3f));
        Solid(tray.Transform, "FloorRight", new Vector2((holeRight + TrayHalf) / 2f, -0.15f), new Vector2(TrayHalf - holeRight, 0.3f));
        Solid(tray.Transform, "WallLeft", new Vector2(-TrayHalf - 0.15f, 0.35f), new Vector2(0.3f, 1.3f));
        Solid(tray.Transform, "WallRight", new Vector2(TrayHalf + 0.15f, 0.35f), new Vector2(0.3f, 1.3f));
        Solid(tray.Transform, "CupLeft", new Vector2(holeLeft - 0.05f, -0.65f), new Vector2(0.1f, 0.7f));
        Solid(tray.Transform, "CupRight", new Vector2(holeRight + 0.05f, -0.65f), new Vector2(0.1f, 0.7f));
        Solid(tray.Transform, "CupBottom", new Vector2(HoleX, -0.95f), new Vector2(HoleWidth + 0.2f, 0.1f));
        return tray;
    }

    private static BoxCollider2D Solid(Transform tray, string name, Vector2 at, Vector2 size)
    {
        var part = GameObject.CreateChild(tray, name);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        var box = part.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    // Beside the tray, not on it: a body under a turning parent would be carried along as if glued.
    private static GameObject Marble(PanelBuilder builder, Transform tray, Vector2 onTray)
    {
        var marble = builder.Picture("Marble", builder.Art("marble"), new Vector2(tray.LocalPosition.X, tray.LocalPosition.Y) + onTray, PanelLayer.Touch + 2);
        marble.Transform.LocalScale = new Vector3(MarbleRadius * 2f / 0.64f, MarbleRadius * 2f / 0.64f, 1f);
        marble.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Dynamic;
        marble.AddComponent<CircleCollider2D>().Radius = 0.32f;
        return marble;
    }

    // A trigger inside the cup, where only a marble that fell through the hole can be.
    private static GameObject Cup(Transform tray)
    {
        var sensor = Solid(tray, "Cup", inCup, new Vector2(HoleWidth - 0.2f, 0.4f));
        sensor.IsTrigger = true;
        return sensor.GameObject;
    }
}
