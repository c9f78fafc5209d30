using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Sensors;
using ParticleTrigger = Panelwork.Puzzles.Sensors.ParticleTrigger;

namespace Panelwork.Content.Panels;

/// <summary>
/// Level 20, the open window above the garden: an empty bowl on the sill, a jar of seeds beside it, and two strings of
/// bells across the window, small high bells above, big low ones below, four of each. Tipped far enough, the jar
/// pours; once the bowl is full a bird flies in and pecks. Rung one bell a beat, left to right, the bird's song from
/// the photo (high, low, low, high) makes the bird sing and solves the panel; another tune makes it cock its head, and
/// the song starts again. "1" saves the bird come to the bowl; entered again solved, the bird sings on.
/// </summary>
public static class Panel20
{
    public const string JarPath = "Scene/Jar";
    public const string GripPath = "Scene/Jar/Grip";
    public const string StreamPath = "Scene/Stream";
    public const string SeedsPath = "Scene/Bowl/Seeds";
    public const string HeapPath = "Scene/Bowl/Heap";
    public const string BirdPath = "Scene/Bird";
    public const string SongPath = "Scene/Song";
    public const string BirdCame = "1";

    /// <summary>The song, a bell a beat: high (true) or low.</summary>
    public static readonly bool[] Song = [true, false, false, true];

    /// <summary>The jar's tip at which it pours best into the bowl (clockwise is negative), and its stops.</summary>
    public const float PourAngle = -100f;
    public const float MinAngle = -130f;
    public const float MaxAngle = 0f;

    /// <summary>Seeds the bowl must catch.</summary>
    public const int BowlHolds = 30;

    /// <summary>Seconds the bird takes to fly in to the bowl.</summary>
    public const float FlySeconds = 1.4f;

    private const float JarRate = 3f;
    private const float JarRadius = 1.1f;
    private const float BellSpacing = 1.4f;
    private const float SettleSeconds = 0.6f;
    private const float PuzzledSeconds = 0.9f;
    private static readonly Vector2 jarCentre = new(0.2f, -2.0f);
    private static readonly Vector2 jarMouth = new(0f, 0.95f);
    private static readonly Vector2 bowlCentre = new(2.9f, -2.45f);
    private static readonly Vector2 bowlMouth = new(2.9f, -2.3f);
    private static readonly Vector2 bowlMouthSize = new(2.4f, 1.4f);
    private static readonly Vector2 seedsFloor = new(0f, 0.12f);
    private static readonly Vector2 perch = new(4.05f, -2.15f);
    private static readonly Vector2 flyFrom = new(10.5f, 3.5f);
    private static readonly Vector2 branchFoot = new(7.0f, 0.9f);
    private static readonly Vector2 fox = new(-5.6f, -1.8f);
    private static readonly Vector2 firstHook = new(0.6f, 0f);

    // Each string of bells: its height, the cord down to the bell, the bell's size and note.
    private static readonly (string Name, float CordY, float Drop, Vector2 Size, string Note)[] strings =
    [
        ("High", 3.9f, 0.3f, new(0.55f, 0.65f), "chimeA"),
        ("Low", 2.6f, 0.3f, new(0.8f, 0.95f), "chimeC"),
    ];

    /// <summary>The path of the bell of beat <paramref name="beat"/> (0 to 3) on the high or the low string.</summary>
    public static string BellPath(int beat, bool high) => "Scene/Bells/" + (high ? "High" : "Low") + beat;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Backdrop", builder.Art("backdrop"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Branch", builder.Art("branch"), branchFoot, PanelLayer.Far + 2, pivot: new Vector2(1f, 0.5f)), IdleMotion.Kind.Sway, 2f, 5.5f);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), fox, PanelLayer.Scene), IdleMotion.Kind.Bob, 0.05f, 3.3f, 0.2f);
        builder.Picture("Strings", builder.Art("strings"), new Vector2(2.7f, 3.25f), PanelLayer.Scene);

        var bowl = builder.Picture("Bowl", builder.Art("bowl"), bowlCentre, PanelLayer.Scene + 2);
        var seeds = builder.Picture("Seeds", builder.Art("seeds"), seedsFloor, PanelLayer.Scene + 3, bowl.Transform, new Vector2(0.5f, 0f));
        seeds.Transform.LocalScale = SeedsScale(0f);
        var heap = builder.Picture("Heap", builder.Art("seeds"), seedsFloor, PanelLayer.Scene + 3, bowl.Transform, new Vector2(0.5f, 0f));
        var bird = Bird(builder, solved);
        var rings = Bells(builder);
        var song = Singing(builder, bird, rings);

        var jar = Jar(builder);
        var collector = Pouring(builder, jar, seeds);
        collector.events = BowlFull(builder, jar, bird, song, heap);
        if (solved)
        {
            collector.controllerOver = true;
        }

        builder.Picture("Curtain", builder.Art("curtain"), new Vector2(-8.2f, 0.3f), PanelLayer.Front);
        builder.Picture("Sill", builder.Art("sill"), new Vector2(0f, -3.55f), PanelLayer.Front - 2);
        builder.Saves(
            PanelStates.ShownWhen(bird, PanelObjectID.Panel20_Bird, BirdCame),
            PanelStates.ShownWhen(song, PanelObjectID.Panel20_Bird, BirdCame),
            PanelStates.ShownWhen(heap, PanelObjectID.Panel20_Bird, BirdCame),
            PanelStates.ShownWhen(jar.Transform.Find("Grip")!.GameObject, PanelObjectID.Panel20_Bird, BirdCame, shown: false),
            PanelStates.ShownWhen(seeds, PanelObjectID.Panel20_Bird, BirdCame, shown: false),
            Greeting(bird));
    }

    // The jar tips about its middle, within its stops, after the finger going round its grip; the grip goes once the
    // bowl is full.
    private static GameObject Jar(PanelBuilder builder)
    {
        var jar = builder.Empty("Jar", jarCentre);
        var face = builder.Picture("Face", builder.Art("jar"), Vector2.Zero, PanelLayer.Touch, jar.Transform);
        IdleMotion.Add(face, IdleMotion.Kind.Breathe, 0.015f, 2.4f);
        var grip = builder.Empty("Grip", Vector2.Zero, jar.Transform);
        builder.TouchCircle(grip, JarRadius);
        grip.GetComponent<Touchable>()!.renderers = [face.GetComponent<SpriteRenderer>()!];
        var tip = grip.AddComponent<RotateMove>();
        tip.target = jar.Transform;
        tip.rate = JarRate;
        tip.isRange = true;
        tip.minAngle = MinAngle;
        tip.maxAngle = MaxAngle;
        var drag = grip.AddComponent<DragAroundRotate>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(tip, static (t, step) => t.MoveZ(step));
        return jar;
    }

    // The seed stream leaves the jar's mouth the way the mouth points; the seeds the bowl catches fill it.
    private static ParticleCollectController Pouring(PanelBuilder builder, GameObject jar, GameObject seeds)
    {
        var go = builder.Empty("Stream", jarCentre + jarMouth);
        go.SetActive(false);
        var stream = go.AddComponent<ParticleSystem>();
        stream.SortingOrder = PanelLayer.Scene + 1;
        stream.SimulationSpace = ParticleSystemSimulationSpace.World;
        stream.StartLifetime = new ParticleRange(1.6f, 2.2f);
        stream.StartSpeed = new ParticleRange(2.4f, 3.0f);
        stream.StartSize = new ParticleRange(0.1f, 0.15f);
        stream.Aspect = 0.6f;
        stream.StartRotation = new ParticleRange(-60f, 60f);
        stream.StartColor = new ParticleColorRange(Color.FromHex("#D9A441"), Color.FromHex("#8C6F52"));
        stream.GravityModifier = 0.5f;
        stream.MaxParticles = 300;
        stream.Emission.RateOverTime = 0f;
        stream.Shape.ShapeType = ParticleShapeType.Cone;
        stream.Shape.Angle = 8f;
        stream.Shape.Radius = 0.12f;
        var aim = go.AddComponent<ParticleRotateMove>();
        aim.rate = JarRate;
        aim.isRange = true;
        aim.minAngle = MinAngle;
        aim.maxAngle = MaxAngle;
        jar.GetComponentInChildren<DragAroundRotate>()!.onDragDelta.AddPersistentListener(aim, static (a, step) => a.MoveZ(step));
        var trigger = go.AddComponent<ParticleTrigger>();

        var pour = go.AddComponent<JarPour>();
        pour.jar = jar.Transform;
        pour.mouth = jarMouth;
        pour.rustle = GameObject.CreateChild(go.Transform, "Rustle").AddComponent<AudioKeepPlayEvent>();
        pour.rustle.param = PanelCues.Effect("paperRustle", loop: true);
        pour.rustle.deltaTime = 0.25f;

        var mouth = builder.Empty("BowlMouth", bowlMouth).AddComponent<BoxCollider2D>();
        mouth.Size = bowlMouthSize;
        mouth.IsTrigger = true;
        stream.Trigger.Enabled = true;
        stream.Trigger.AddCollider(mouth);
        stream.Trigger.Enter = ParticleTriggerAction.Ignore;
        stream.Trigger.Inside = ParticleTriggerAction.Callback;

        var collector = mouth.GameObject.AddComponent<ParticleCollectController>();
        collector.overValue = BowlHolds;
        trigger.onParticleInside.AddPersistentListener(collector, static (c, ps) => c.ParticleTriggerInside(ps));
        collector.onValueChange.AddPersistentListener(seeds.Transform, static (t, fill) => t.LocalScale = SeedsScale(fill));
        go.SetActive(true);
        return collector;
    }

    private static Vector3 SeedsScale(float fill) => new(1f, 0.1f + (0.9f * Math.Clamp(fill, 0f, 1f)), 1f);

    // The bowl full: the jar stands up again and stays, and the bird flies in to peck; the bells now count.
    private static EventAbstract BowlFull(PanelBuilder builder, GameObject jar, GameObject bird, GameObject song, GameObject heap)
    {
        var full = PanelCues.Cue(builder.Scene, "Full");
        var stop = PanelCues.Show(full, jar.Transform.Find("Grip")!.GameObject, false);
        PanelCues.Switch(full, builder.Root.Transform.Find(StreamPath)!.GetComponent<JarPour>()!, false);
        PanelCues.TurnTo(full, jar.Transform, 0f, SettleSeconds);
        PanelCues.Record(full, PanelObjectID.Panel20_Bird, BirdCame);
        PanelCues.Show(full, bird, true);
        PanelCues.Show(full, song, true);
        PanelCues.Show(full, heap, true);
        PanelCues.Move(full, bird.Transform, flyFrom, perch, FlySeconds);
        PanelCues.Sound(full, "wingFlutter");
        var skeleton = bird.GetComponent<SkeletonAnimation>()!;
        Play(full, skeleton, "Fly", loop: true);
        var land = PanelCues.Cue(bird.Transform, "Land");
        Play(land, skeleton, "Peck", loop: true);
        PanelCues.Then(full, land.GetComponent<AnimEvent>()!, FlySeconds);
        return stop;
    }

    private static AnimEvent Play(GameObject cue, SkeletonAnimation skeleton, string animation, bool loop)
    {
        var play = cue.AddComponent<AnimEvent>();
        play.click = new ClickListenerData { skeletonAnimation = skeleton, animationName = animation, loop = loop };
        return play;
    }

    private static GameObject Bird(PanelBuilder builder, bool solved)
    {
        var bird = builder.Empty("Bird", perch);
        var skeleton = bird.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("bird");
        skeleton.AnimationName = solved ? "Sing" : "Peck";
        skeleton.SortingOrder = PanelLayer.Scene + 4;
        skeleton.Initialize(overwrite: true);
        return bird;
    }

    // Two strings of four bells; each tap rings its bell, and tells the song which bell it was.
    private static List<ChimeRing> Bells(PanelBuilder builder)
    {
        // Left inactive while its taps are listed, so that the tap controller wakes with all of them.
        var holder = builder.Empty("Bells", Vector2.Zero);
        holder.SetActive(false);
        var taps = holder.AddComponent<ClickEventController>();
        var rings = new List<ChimeRing>();
        foreach (var (name, cordY, drop, size, note) in strings)
        {
            for (var beat = 0; beat < Song.Length; beat++)
            {
                var hook = builder.Empty(name + beat, firstHook + new Vector2(beat * BellSpacing, cordY), holder.Transform);
                var middle = -(drop + (size.Y / 2f));
                var (ring, _) = HangingChime.Hang(builder, hook, "Bell", "bell" + name, note, size + new Vector2(0.2f, 0.2f), middle, taps, (1.5f, 3.2f + (beat * 0.35f), beat * 0.21f));
                rings.Add(ring);
            }
        }
        holder.SetActive(true);
        return rings;
    }

    /// <summary>
    /// The song the bells must ring, a bell a beat; the other bell of a beat is out of the song, and ringing it starts the
    /// song again as a bell out of order does. The song object waits inactive until the bird is there, so its order is
    /// filled in before it wakes and no tap counts before then.
    /// </summary>
    private static GameObject Singing(PanelBuilder builder, GameObject bird, List<ChimeRing> rings)
    {
        var song = builder.Empty("Song", Vector2.Zero);
        song.SetActive(false);
        var order = song.AddComponent<OrderClickController>();
        for (var beat = 0; beat < Song.Length; beat++)
        {
            var right = rings[((Song[beat] ? 0 : 1) * Song.Length) + beat];
            order.orders.Add(new OrderClickInfo { handler = right.GetComponent<HandlerEvent>(), order = beat + 1 });
            var wrong = rings[((Song[beat] ? 1 : 0) * Song.Length) + beat];
            var again = wrong.GameObject.AddComponent<ActionEvent>();
            again.action.AddPersistentListener(order, static o =>
            {
                if (o.IsActiveAndEnabled)
                {
                    o.OrderError();
                }
            });
        }
        order.errorEvents = Puzzled(bird);
        order.overEvents = PanelCues.Gate(builder, Sung(builder, bird));
        return song;
    }

    // Another tune: the bird cocks its head at it, then pecks on.
    private static EventAbstract Puzzled(GameObject bird)
    {
        var skeleton = bird.GetComponent<SkeletonAnimation>()!;
        var puzzled = PanelCues.Cue(bird.Transform, "Puzzled");
        var tilt = Play(puzzled, skeleton, "Tilt", loop: false);
        var back = PanelCues.Cue(bird.Transform, "Back");
        PanelCues.Then(puzzled, Play(back, skeleton, "Peck", loop: true), PuzzledSeconds);
        return tilt;
    }

    // The song rung: the bird turns from pecking to singing, and the panel unlocks.
    private static EventAbstract Sung(PanelBuilder builder, GameObject bird)
    {
        var sung = PanelCues.Cue(bird.Transform, "Sung");
        var sing = sung.AddComponent<AnimSwitchEvent>();
        sing.skeletonAnimation = bird.GetComponent<SkeletonAnimation>();
        sing.animationName = ["Peck", "Sing"];
        sing.correctAnimIndex = 1;
        sing.loop = true;
        PanelCues.Sound(sung, "trillUp", 0.3f);
        PanelCues.Unlock(sung, builder.Unlock);
        return sing;
    }

    // A bird that sang before greets the player with its trill on entry.
    private static AudioEventStatus Greeting(GameObject bird)
    {
        var greeting = GameObject.CreateChild(bird.Transform, "Greeting");
        var status = greeting.AddComponent<AudioEventStatus>();
        status.lockActive = false;
        status.unLockActive = true;
        status.audios = [PanelCues.Sound(greeting, "trillUp", 0.5f)];
        return status;
    }
}
