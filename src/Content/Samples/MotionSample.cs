/*
 * Adds the physics and animation part of the engine sample to the scene. Add lays a floor and two
 * walls that have colliders but no rigid body, then drops four crates, sets a skeleton figure
 * walking and starts the flakes. The floor and the figure are both placed from FloorTop, so they
 * move together if it changes. Crates and figure are moved by their rigid bodies; Stroll steers
 * the figure by setting its horizontal velocity at each physics step.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>
/// The moving part of the engine sample: a physics floor, paper crates that fall onto it, a paper figure
/// that walks back and forth on it, and paper flakes drifting down past the window.
/// </summary>
internal static class MotionSample
{
    /// <summary>Top of the backdrop's floor, in world units.</summary>
    private const float FloorTop = -2.0f;

    public static void Add()
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider2D>();
        // The centre lies half the box's height of 2 below FloorTop, so the top edge lands exactly
        // on it. A new height needs a new offset.
        floor.Transform.Position = new Vector3(0f, FloorTop - 1f, 0f);
        floor.Size = new Vector2(18f, 2f);
        AddWall("Left wall", -9f);
        AddWall("Right wall", 9f);

        var crate = Resources.Load<Sprite>("Sprites/EngineSample/crate");
        for (var i = 0; i < 4; i++)
        {
            // The crates run from (3.4, 1.5) unturned to (6.1, 5.1) turned by 51 degrees.
            // Neighbouring centres are 1.5 apart, more than a crate's diagonal of about 1.07, so
            // none overlap at the start.
            AddCrate(crate, new Vector3(3.4f + (i * 0.9f), 1.5f + (i * 1.2f), 0f), i * 17f);
        }

        AddWalker();
        AddFlakes();
    }

    /// <summary>
    /// The walls stand at the ends of the 18-wide floor; being 0.4 thick, their inner faces are at
    /// -8.8 and 8.8.
    /// </summary>
    private static void AddWall(string name, float x)
    {
        var wall = new GameObject(name).AddComponent<BoxCollider2D>();
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        wall.Size = new Vector2(0.4f, 12f);
    }

    private static void AddCrate(Sprite? sprite, Vector3 position, float turn)
    {
        var crate = new GameObject("Crate");
        crate.Transform.Position = position;
        crate.Transform.EulerAngles = new Vector3(0f, 0f, turn);
        var renderer = crate.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 2;
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.76f, 0.76f);
        crate.AddComponent<Rigidbody2D>().GravityScale = 1f;
    }

    private static void AddWalker()
    {
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(-6.5f, FloorTop + 0.2f, 0f);
        var skeleton = walker.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = "Skeletons/walker/walker";
        skeleton.AnimationName = "Walk";
        skeleton.SortingOrder = 4;
        skeleton.Initialize(overwrite: true);
        var capsule = walker.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.5f, 2.2f);
        // Half the capsule's height, so its bottom is at the object's origin, the figure's feet.
        // The figure starts 0.2 above the floor and settles onto it.
        capsule.Offset = new Vector2(0f, 1.1f);
        var body = walker.AddComponent<Rigidbody2D>();
        // Contacts could otherwise tip the capsule over.
        body.FreezeRotation = true;
        walker.AddComponent<Stroll>();
    }

    private static void AddFlakes()
    {
        var flakes = new GameObject("Paper flakes");
        flakes.SetActive(false);
        flakes.Transform.Position = new Vector3(0f, 5.2f, 0f);
        var system = flakes.AddComponent<ParticleSystem>();
        system.SortingOrder = 3;
        system.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.StartLifetime = 6f;
        system.StartSpeed = 0.4f;
        system.StartSize = 0.12f;
        system.StartColor = Color.FromHex("#B5523B");
        system.GravityModifier = 0.03f;
        // At 14 a second, each living 6 s, about 84 flakes are alive at once, well under this cap.
        system.MaxParticles = 300;
        system.Emission.RateOverTime = 14f;
        system.Shape.ShapeType = ParticleShapeType.Circle;
        system.Shape.Radius = 3f;
        system.Shape.Rotation = new Vector3(0f, 0f, 180f);
        system.ColorOverLifetime = ColorGradient.Between(Color.FromHex("#B5523B"), Color.FromHex("#2F6F73").WithAlpha(0f));
        system.UseAutoRandomSeed = false;
        // With the automatic seed off, the flakes fall in the same pattern on every run.
        system.Seed = 7;
        flakes.SetActive(true);
        // Start with the air already full of flakes instead of an empty sky.
        system.Simulate(6f);
        // The six simulated seconds equal one full lifetime, so play goes on from the steady
        // number of flakes.
        system.Play();
    }

    /// <summary>Walks its body back and forth on the floor between two turning points, facing where it goes.</summary>
    private sealed class Stroll : Behaviour
    {
        private const float Speed = 1.2f;
        private const float LeftTurn = -7.5f;
        private const float RightTurn = -3f;

        [NonSerialized]
        private Rigidbody2D? body;

        [NonSerialized]
        private SkeletonAnimation? skeleton;

        /// <summary>
        /// Either 1 (right) or -1 (left); it serves as the sign of the speed and as the skeleton's
        /// mirror scale.
        /// </summary>
        private float direction = 1f;

        protected override void Start()
        {
            body = GetComponent<Rigidbody2D>();
            skeleton = GetComponent<SkeletonAnimation>();
        }

        protected override void FixedUpdate()
        {
            if (!body.Exists())
            {
                return;
            }
            var x = Transform.Position.X;
            // Turns only when past a point and still heading outwards. On position alone, a body
            // at -2.9 that had just turned would turn again at the next step and be stuck
            // jittering there.
            if ((x > RightTurn && direction > 0f) || (x < LeftTurn && direction < 0f))
            {
                direction = -direction;
            }
            // The vertical speed is kept, so gravity and landing still work.
            body.Velocity = new Vector2(direction * Speed, body.Velocity.Y);
            if (skeleton?.Skeleton is { } posed)
            {
                posed.ScaleX = direction;
            }
        }
    }
}
