/*
 * Builds one card of the gadgets sample and joins its parts with event listeners. Acceleration
 * goes to the shove controller, device gravity turns the stream, and volume sets how fast it
 * pours. Particles inside the jar's mouth are reported to the collector, whose value changes scale
 * the level bar. The stream's particle system is shared: AddSpout creates it, Build drives its
 * rate, and AddJar sets up its trigger. AddSpout must therefore run before AddJar, which looks up
 * the ParticleTrigger put on the stream there.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Sensors;
using ParticleTrigger = Panelwork.Puzzles.Sensors.ParticleTrigger;

namespace Panelwork.Content.Samples;

/// <summary>
/// The sensor card (its keys shown by the sensor hints): three pieces in a box that shaking (S) knocks loose, and a spout that tilting (arrow keys,
/// right-drag) aims and blowing (hold B) pours from, into a jar that fills a level bar.
/// </summary>
internal static class GadgetsSensorCard
{
    private static readonly Vector3 BoxCentre = new(-6.2f, 1.75f, 0f);

    public static void Build(float centreX)
    {
        var stamp = GadgetsSample.Card(centreX, "Shake & pour", "Shake the pieces loose · pour into the jar", hintY: 0.2f);
        var gyroscope = new GameObject("Gyroscope").AddComponent<GyroscopeEventController>();
        var microphone = new GameObject("Microphone").AddComponent<MicrophoneController>();
        gyroscope.GameObject.AddComponent<SensorHint>().Sensor = SensorKind.Shake;
        gyroscope.GameObject.AddComponent<SensorHint>().Sensor = SensorKind.Tilt;
        microphone.GameObject.AddComponent<SensorHint>().Sensor = SensorKind.Blow;

        var shove = AddShakeBox();
        shove.events = stamp;
        gyroscope.onAcceleration.AddListener(shove.OnAccleration);

        var (system, rotate) = AddSpout();
        // The sign is flipped and the value doubled, so a gravity X of 0.5 passes -1 to MoveZ and
        // an X of -0.5 passes 1.
        gyroscope.onDeviceGravity.AddListener(gravity => rotate.MoveZ(-gravity.X * 2f));
        // Level 0 stops the stream, 0.5 gives 80 particles a second and 1 gives 160.
        microphone.onGetVolume.AddListener(level => system.Emission.RateOverTime = level * 160f);
        var collector = AddJar(system);
        collector.events = stamp;
    }

    private static ShoveMoveController AddShakeBox()
    {
        GadgetsSample.Picture("Shake box", "box", BoxCentre, order: 1);
        var go = new GameObject("Shaker");
        // Inactive while it is put together, so the controller goes live with its three pieces
        // attached and overValue set. Its events object comes later, from Build.
        go.SetActive(false);
        go.Transform.Position = BoxCentre;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        AddPiece(go.Transform, "piece_teal", new Vector3(-0.8f, 0.35f, 0f));
        AddPiece(go.Transform, "piece_ochre", new Vector3(0.75f, 0.45f, 0f));
        AddPiece(go.Transform, "piece_brick", new Vector3(0f, -0.45f, 0f));
        var shove = go.AddComponent<ShoveMoveController>();
        shove.overValue = 30f;
        go.SetActive(true);
        return shove;
    }

    private static void AddPiece(Transform box, string picture, Vector3 offset)
    {
        // The box's centre is added although the piece is a child of the box, so the teal piece is
        // placed at (-7, 2.1, 0), not at its bare offset.
        var piece = GadgetsSample.Picture("Piece", picture, BoxCentre + offset, order: 3, parent: box);
        piece.GameObject.AddComponent<CircleCollider2D>().Radius = 0.42f;
    }

    private static (ParticleSystem System, ParticleRotateMove Rotate) AddSpout()
    {
        var spout = GadgetsSample.Picture("Spout", "spout", new Vector3(-8.2f, -1.3f, 0f), order: 4);
        // Beside the spout, not under it: the stream turns its shape, and the spout's picture only follows.
        var go = new GameObject("Stream");
        go.SetActive(false);
        go.Transform.Position = spout.Transform.Position;
        var system = go.AddComponent<ParticleSystem>();
        system.SortingOrder = 3;
        system.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.StartLifetime = new ParticleRange(2.5f, 3.5f);
        system.StartSpeed = new ParticleRange(5.2f, 6f);
        system.StartSize = new ParticleRange(0.1f, 0.18f);
        system.Aspect = 0.55f;
        system.StartRotation = new ParticleRange(-40f, 40f);
        system.StartColor = new ParticleColorRange(Color.FromHex("#2F6F73"), Color.FromHex("#8FA67A"));
        system.GravityModifier = 0.6f;
        // At level 1 the rate is 160 and the longest life 3.5 s, so about 560 particles live at
        // once, just under this cap. A higher rate factor in Build or a longer life needs a higher
        // cap, or the cap holds the stream back.
        system.MaxParticles = 600;
        // Nothing pours until a volume event raises the rate.
        system.Emission.RateOverTime = 0f;
        system.Shape.ShapeType = ParticleShapeType.Cone;
        system.Shape.Angle = 4f;
        system.Shape.Radius = 0.05f;
        // The starting angle lies inside the -120 to -30 limits set on the rotate component below;
        // keep it there when changing either.
        system.Shape.Rotation = new Vector3(0f, 0f, -45f);
        var rotate = go.AddComponent<ParticleRotateMove>();
        rotate.rate = 1.5f;
        rotate.isRange = true;
        rotate.minAngle = -120f;
        rotate.maxAngle = -30f;
        go.AddComponent<ParticleTrigger>();
        // Must sit on the same object as the particle system, because it finds the system with
        // GetComponent.
        go.AddComponent<SpoutFollowsStream>().spout = spout.Transform;
        go.SetActive(true);
        return (system, rotate);
    }

    private static ParticleCollectController AddJar(ParticleSystem system)
    {
        var jarCentre = new Vector3(-5f, -3.1f, 0f);
        GadgetsSample.Picture("Jar", "jar", jarCentre, order: 5);
        var mouth = new GameObject("Jar mouth").AddComponent<BoxCollider2D>();
        // With the size below, the catching area runs from x -5.85 to -4.15 and from y -4.15 to
        // -2.25.
        mouth.Transform.Position = jarCentre + new Vector3(0f, -0.1f, 0f);
        mouth.Size = new Vector2(1.7f, 1.9f);
        mouth.IsTrigger = true;
        system.Trigger.Enabled = true;
        system.Trigger.AddCollider(mouth);
        system.Trigger.Enter = ParticleTriggerAction.Ignore;
        // The collector listens to the inside event, so this is the state that has to call back.
        system.Trigger.Inside = ParticleTriggerAction.Callback;

        var collector = new GameObject("Collector").AddComponent<ParticleCollectController>();
        collector.overValue = 250;
        collector.isReduce = true;
        collector.reduceSpeed = 1;
        // The stream must already carry its ParticleTrigger; the "!" checks nothing at run time,
        // and a missing one throws here.
        system.GetComponent<ParticleTrigger>()!.onParticleInside.AddListener(collector.ParticleTriggerInside);

        var frame = new Vector3(-3.55f, -3.1f, 0f);
        GadgetsSample.Picture("Level frame", "barframe", frame, order: 5);
        var level = new GameObject("Level");
        // The empty parent sits one unit below the frame's centre and serves as the bar's foot.
        // Scaling it stretches the bar upwards from y -4.1, so a fill of 0.5 puts the bar's centre
        // at -3.6.
        level.Transform.Position = frame + new Vector3(0f, -1f, 0f);
        GadgetsSample.Picture("Level bar", "bar", frame, order: 6, parent: level.Transform);
        // Flattened only after the bar is attached, since a world position can't be converted to a
        // local one under a parent of zero height.
        level.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        // The clamp keeps the bar within its frame: a fill of 1.2 draws as 1.
        collector.onValueChange.AddListener(fill => level.Transform.LocalScale = new Vector3(1f, Math.Clamp(fill, 0f, 1f), 1f));
        return collector;
    }

    /// <summary>Turns the spout's picture with the stream's emitting direction, which the tilt steers.</summary>
    private sealed class SpoutFollowsStream : Behaviour
    {
        public Transform? spout;

        /// <summary>
        /// Runs after the frame's Update calls, so a turn made in them already shows in the angle
        /// copied here.
        /// </summary>
        protected override void LateUpdate()
        {
            if (spout is not null && GetComponent<ParticleSystem>() is { } system)
            {
                spout.LocalEulerAngles = new Vector3(0f, 0f, system.Shape.Rotation.Z);
            }
        }
    }
}
