using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Sensors;
using Panelwork.Tween;

namespace Panelwork.Content.Panels;

/// <summary>
/// Close up on the snow globe behind the shutters (the hint of the panel before): a brass key lies tilted in its snow.
/// Shaking the device (the shake key on the desktop, as the key hint says) swirls the flakes and rocks the globe; one
/// shake settles again, but a few hard ones in a row crack the glass: it falls apart onto the sill, the key springs
/// free, straightens and drops beside the globe, and the panel is solved. Nothing is saved on the way; a solved panel
/// shows the broken glass and the key on the sill, and no longer listens to the shake. The panel opens with a zoom,
/// as a look closer.
/// </summary>
public static class Panel17
{
    public const string GlobePath = "Scene/Globe";
    public const string GlassPath = "Scene/Globe/Rocker/Glass";
    public const string SnowPath = "Scene/Globe/Snow";
    public const string KeyPath = "Scene/Key";
    public const string ShakePath = "Scene/Shake";

    /// <summary>How much shaking cracks the glass, gathered from the readings (half of each in g) and draining between shakes.</summary>
    public const float CrackValue = 9f;

    /// <summary>The top of the sill the key drops onto, and how far right the fallen glass lies.</summary>
    public const float SillTop = -3.2f;
    public const float GlassRight = 3.8f;

    /// <summary>The push that throws the freed key up and out to the right.</summary>
    public static readonly Vector2 KeyPush = new(3.2f, 5.6f);

    /// <summary>Where a key freed before lies on a solved panel's sill.</summary>
    public static readonly Vector2 KeyOnSill = new(5.2f, SillTop + 0.265f);

    /// <summary>The inside of the glass, as a radius from its middle, in world units.</summary>
    public const float GlassInside = 2.5f;

    private const float ZoomFrom = 0.6f;
    private const float FlakeWeightRadius = 0.8f;
    private const float KeyTilt = -28f;
    private const float FallSeconds = 0.5f;
    private static readonly Vector2 globeCentre = new(0f, 0.4f);
    private static readonly Vector2 rockPoint = new(0f, -3.6f);
    private static readonly Vector2 islandOffset = new(0f, -0.84f);
    private static readonly Vector2 keyInSnow = new(0.7f, -1.45f);
    private static readonly Vector2[] flakes =
    [
        new(-1.4f, 0.9f), new(-0.6f, 1.6f), new(0.4f, 1.9f), new(1.3f, 1.1f), new(1.7f, 0.1f),
        new(-1.8f, -0.2f), new(-0.9f, 0.2f), new(0.2f, 0.8f), new(1.0f, -0.4f), new(-0.3f, -0.6f),
    ];
    private static readonly Vector2 shardLeftRest = new(-2.4f, SillTop + 0.95f);
    private static readonly Vector2 shardRightRest = new(2.5f, SillTop + 0.95f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        ZoomIn(builder);
        builder.Picture("Room", builder.Art("room"), Vector2.Zero, PanelLayer.Far);
        var foxSeat = builder.Empty("FoxSeat", new Vector2(-6.3f, SillTop));
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), Vector2.Zero, PanelLayer.Front, foxSeat.Transform, new Vector2(0.5f, 0f)), IdleMotion.Kind.Sway, 2f, 3.8f);

        var globe = builder.Empty("Globe", globeCentre);
        // The globe rocks on the bottom of its foot; the flakes and the key are bodies of their own beside it.
        var rocker = builder.Empty("Rocker", rockPoint, globe.Transform);
        var sky = builder.Picture("Sky", builder.Art("sky"), -rockPoint, PanelLayer.Scene, rocker.Transform);
        builder.Picture("Island", builder.Art("island"), islandOffset - rockPoint, PanelLayer.Scene + 1, rocker.Transform);
        builder.Picture("Base", builder.Art("base"), new Vector2(0f, -2.75f) - rockPoint, PanelLayer.Scene + 4, rocker.Transform);
        var glass = builder.Picture("Glass", builder.Art("glass"), -rockPoint, PanelLayer.Scene + 3, rocker.Transform);
        var left = builder.Picture("ShardLeft", builder.Art("shardLeft"), solved ? shardLeftRest : globeCentre, PanelLayer.Scene + 5);
        var right = builder.Picture("ShardRight", builder.Art("shardRight"), solved ? shardRightRest : globeCentre, PanelLayer.Scene + 5);
        glass.SetActive(!solved);
        sky.SetActive(!solved);
        left.SetActive(solved);
        right.SetActive(solved);
        var key = builder.Empty("Key", solved ? KeyOnSill : globeCentre + keyInSnow);
        var keyPicture = builder.Picture("Brass", builder.Art("key"), Vector2.Zero, PanelLayer.Scene + 2, key.Transform);
        if (solved)
        {
            return;
        }
        keyPicture.Transform.LocalEulerAngles = new Vector3(0f, 0f, KeyTilt);
        var snow = Snow(builder, globe.Transform);
        var body = KeyBody(builder, key);

        var cracked = builder.Empty("Cracked", Vector2.Zero);
        var gyroscope = Listening(builder, snow, cracked, rocker.Transform);
        PanelCues.Switch(cracked, gyroscope, false);
        PanelCues.Unlock(cracked, builder.Unlock);
        PanelCues.Sound(cracked, "glassClink");
        PanelCues.Sound(cracked, "knockSoft", FallSeconds);
        PanelCues.Show(cracked, glass, false);
        PanelCues.Show(cracked, sky, false);
        PanelCues.Show(cracked, snow.GameObject, false, FallSeconds);
        PanelCues.Show(cracked, left, true);
        PanelCues.Show(cracked, right, true);
        PanelCues.Move(cracked, left.Transform, globeCentre, shardLeftRest, FallSeconds);
        PanelCues.Move(cracked, right.Transform, globeCentre, shardRightRest, FallSeconds);
        var straighten = cracked.AddComponent<RotationChangeEvent>();
        straighten.go = keyPicture;
        straighten.rotate = Vector3.Zero;
        var push = cracked.AddComponent<AddForceEvent>();
        push.rigid = body;
        push.force = KeyPush * body.Mass;
        snow.events = cracked.GetComponent<EventAbstract>();
    }

    // The flakes hang on springs in the middle of the glass; each shake throws them outwards.
    private static ShoveMoveController Snow(PanelBuilder builder, Transform globe)
    {
        var snow = builder.Empty("Snow", Vector2.Zero, globe);
        snow.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        for (var i = 0; i < flakes.Length; i++)
        {
            var flake = builder.Picture("Flake " + i, builder.Art("flake"), flakes[i], PanelLayer.Scene + 2, snow.Transform);
            // The trigger's area gives the flake its weight, heavy enough that a shake swirls it about inside the
            // glass rather than out of it, without knocking the flakes or the key about.
            var touch = flake.AddComponent<CircleCollider2D>();
            touch.Radius = FlakeWeightRadius;
            touch.IsTrigger = true;
        }
        var shove = snow.AddComponent<ShoveMoveController>();
        shove.overValue = CrackValue;
        return shove;
    }

    // The key rests in the snow, a body of its own that a push sends off and the sill catches; it stays level in flight.
    private static Rigidbody2D KeyBody(PanelBuilder builder, GameObject key)
    {
        var body = key.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.FreezeRotation = true;
        body.UseAutoMass = false;
        body.Mass = 1f;
        key.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 0.5f);
        var snowBed = builder.Empty("SnowBed", keyInSnow + globeCentre - new Vector2(0f, 0.35f));
        snowBed.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 0.2f);
        var sill = builder.Empty("Sill", new Vector2(0f, SillTop - 0.25f));
        sill.AddComponent<BoxCollider2D>().Size = new Vector2(PanelBuilder.Width, 0.5f);
        return body;
    }

    /// <summary>The shake is listened to while the glass holds; each shake rocks the globe and rattles its glass.</summary>
    private static GyroscopeEventController Listening(PanelBuilder builder, ShoveMoveController snow, GameObject cracked, Transform globe)
    {
        var listener = builder.Empty("Shake", Vector2.Zero);
        var gyroscope = listener.AddComponent<GyroscopeEventController>();
        SensorHintWords.Add(listener, SensorKind.Shake, DialogId.shakeKeyHint);
        var rock = PanelCues.Cue(listener.Transform, "Rock");
        PanelCues.Turn(rock, globe, 4f, 0f, 0.4f);
        PanelCues.Sound(rock, "clothRub");
        var readings = listener.AddComponent<ShakeReadings>();
        readings.shove = snow;
        readings.shaken = rock.GetComponent<EventAbstract>();
        gyroscope.onAcceleration.AddPersistentListener(readings, static (r, reading) => r.Take(reading));
        PanelCues.Switch(cracked, readings, false);
        return gyroscope;
    }

    /// <summary>The panel grows into view as it slides in, whichever way it comes.</summary>
    private static void ZoomIn(PanelBuilder builder)
    {
        foreach (var name in new[] { "NextOpen", "LastOpen" })
        {
            var zoom = builder.Root.Transform.Find(name)!.GameObject.AddComponent<ScaleEffect>();
            zoom.initPos = new Vector3(ZoomFrom, ZoomFrom, 1f);
            zoom.tarPos = Vector3.One;
        }
    }
}
