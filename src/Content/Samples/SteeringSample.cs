/*
 * Registers and builds a scene in which three creatures move by steering components. Build first
 * makes the camera and the things to steer by (pointer, pin, stones and sky centre), then the
 * creatures with their behaviours, then two lines of text, and last a SteeringSampleControls that
 * receives references to them. From then on the controls move the pointer and pin, which the
 * bird's behaviours hold as targets, and decide which one of those behaviours is enabled.
 */
using System.Numerics;
using AI.FSM;
using AI.Steerings;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// Paper creatures that steer themselves in a paper sky. The teal bird follows the player: the number keys choose
/// how (1 seek the pointer, 2 flee it, 3 arrive at the pin a click sets, 4 follow the stones there and back, 5 wander);
/// the blue hawk cuts off the wandering moth, which tries to evade it.
/// </summary>
public static class SteeringSample
{
    public const string Name = "SteeringSample";

    /// <summary>
    /// Half the height the camera shows, so y runs from -5.4 to 5.4; the help line at 4.55 and the
    /// score at -4.6 sit just inside.
    /// </summary>
    private const float DesignHalfHeight = 5.4f;

    /// <summary>
    /// Only hands Build over under the scene's name; nothing is created here.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = DesignHalfHeight;
        camera.BackgroundColor = Color.FromHex("#F3EBDD");
        // Stands 10 units back from the plane z = 0, on which the pictures and text lie.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Picture("Backdrop", "backdrop", Vector3.Zero, 0);

        // A bare transform without a picture: the controls move it to the mouse, and seek and flee
        // both read it as their target.
        var pointer = new GameObject("Pointer").Transform;
        var pin = Picture("Pin", "pin", new Vector3(3f, 1f, 0f), 2).Transform;
        var centre = new GameObject("Sky centre").Transform;
        centre.Position = new Vector3(0f, 0.5f, 0f);
        // The order of the points is the order of the path; with PingPong the bird goes from the
        // first to the last and back again.
        var stones = new[] { new Vector3(-6.5f, -1.5f, 0f), new Vector3(-3f, 2.5f, 0f), new Vector3(1f, -0.5f, 0f), new Vector3(5.5f, 2.8f, 0f) }
            .Select((p, i) => Picture($"Stone {i}", "stone", p, 1).Transform).ToArray();

        // The bird carries five behaviours side by side; the controls leave just one of them
        // enabled when they start.
        var bird = Creature("Bird", "bird", new Vector3(-4f, 0f, 0f), maxSpeed: 5f);
        var seek = bird.GameObject.AddComponent<SteeringForSeek>();
        seek.target = pointer;
        seek.stopDis = 0.3f;
        var flee = bird.GameObject.AddComponent<SteeringForFlee>();
        flee.target = pointer;
        flee.keepDis = 3f;
        var arrival = bird.GameObject.AddComponent<SteeringForArrival>();
        arrival.target = pin;
        arrival.slowRadius = 3f;
        arrival.arrivalRadius = 0.15f;
        var path = bird.GameObject.AddComponent<SteeringForFollowPath>();
        path.pathPoints = stones;
        path.mode = PatrolMode.PingPong;
        var wander = bird.GameObject.AddComponent<SteeringForWander>();
        wander.circlePoint = centre;
        wander.circleRadius = 4f;
        wander.changeTime = 2f;

        // Moth and hawk target each other, so both must exist before the second link is made: the
        // hawk gets its intercept first, and the moth's evade follows. The hawk's top speed of 3
        // against the moth's 2.6 lets it gain up to 0.4 units a second in a straight chase.
        var moth = Creature("Moth", "moth", new Vector3(5f, -1f, 0f), maxSpeed: 2.6f);
        var flutter = moth.GameObject.AddComponent<SteeringForWander>();
        flutter.circlePoint = centre;
        flutter.circleRadius = 5f;
        flutter.changeTime = 1.5f;
        var hawk = Creature("Hawk", "hawk", new Vector3(-7f, 3.5f, 0f), maxSpeed: 3f);
        var intercept = hawk.GameObject.AddComponent<SteeringForIntercept>();
        intercept.target = moth.Transform;
        // Works alongside the moth's wandering: the controls switch the bird's behaviours only, so
        // both of these stay on.
        var evade = moth.GameObject.AddComponent<SteeringForEvade>();
        evade.target = hawk.Transform;
        evade.weight = 0.35f;

        var help = new GameObject("Help").AddComponent<TextMesh>();
        help.FontSize = 34;
        help.Color = Color.FromHex("#3B3A36");
        // Text is drawn above everything else: backdrop 0, stones 1, pin 2, creatures 4, text 6.
        help.SortingOrder = 6;
        help.Transform.Position = new Vector3(0f, 4.55f, 0f);
        var score = new GameObject("Score").AddComponent<TextMesh>();
        score.FontSize = 30;
        score.Color = Color.FromHex("#3D4E73");
        score.SortingOrder = 6;
        score.Transform.Position = new Vector3(0f, -4.6f, 0f);

        var controls = new GameObject("Controls").AddComponent<SteeringSampleControls>();
        controls.pointer = pointer;
        controls.pin = pin;
        // The order must match modeNames and modeKeys in SteeringSampleControls, which pair a key,
        // a name and a behaviour by index.
        controls.modes = [seek, flee, arrival, path, wander];
        controls.help = help;
        controls.hawk = hawk;
        controls.moth = moth;
        controls.score = score;
    }

    /// <summary>
    /// Makes the picture and its mover on one object; the caller adds the steering behaviours
    /// afterwards, when the object is active again.
    /// </summary>
    private static PanelmotionController Creature(string name, string picture, Vector3 position, float maxSpeed)
    {
        var renderer = Picture(name, picture, position, 4);
        var go = renderer.GameObject;
        // Built inactive so the mover finds its locked axis when it wakes.
        go.SetActive(false);
        var mover = go.AddComponent<PanelmotionController>();
        mover.vectorType = VectorType.LockZ;
        mover.maxSpeed = maxSpeed;
        mover.rotationSpeed = 5f;
        mover.maxForce = 12f;
        mover.computeInterval = 0.1f;
        go.SetActive(true);
        return mover;
    }

    /// <summary>
    /// The picture's name completes the resource path, so "bird" loads Sprites/SteeringSample/bird.
    /// </summary>
    private static SpriteRenderer Picture(string name, string picture, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>($"Sprites/SteeringSample/{picture}");
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }
}
