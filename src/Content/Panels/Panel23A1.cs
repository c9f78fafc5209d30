using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>
/// The goods lift inside the lighthouse: the paper fox waits on a platform at the foot of the tower, hung from a rope
/// that runs over two wheels to an iron counterweight. Pushing the weight down (dragging it) lifts the platform; the
/// laden platform outweighs it, so a weight let go drifts back up and the platform sinks gently to the floor again.
/// Brought up to the chalk mark by the landing, the platform stops there, the fox hops off onto the landing, the lamp
/// by the door lights and the panel is solved. Nothing is saved on the way; a solved lift stands at the landing.
/// </summary>
public static class Panel23A1
{
    public const string WeightPath = "Scene/Weight";
    public const string PlatformPath = "Scene/Platform";
    public const string FoxPath = "Scene/Platform/Fox";
    public const string LampLitPath = "Scene/LampLit";

    /// <summary>The platform's height on the floor, and at the landing's mark.</summary>
    public const float FloorY = -3.2f;
    public const float MarkY = 0.9f;

    /// <summary>How far from the mark the platform still counts as there.</summary>
    public const float MarkReach = 0.3f;

    /// <summary>The counterweight's x, where a finger pushes it.</summary>
    public const float WeightX = 2.6f;

    private const float PlatformX = -3f;
    private const float WheelY = 3.7f;
    private const float WheelRadius = 0.8f;
    private const float WeightTop = 1.6f;
    private const float HeightSum = FloorY + WeightTop;
    private const float WeightHalfHeight = 0.65f;

    // The platform may run on a little past the mark before the rope is all let out.
    private const float PlatformTop = MarkY + 0.9f;

    // A steady drag moves the weight about as far as the finger, against the pulley's friction and the pull back.
    private const float PushPerUnit = 5.5f;
    private const float Friction = 4f;

    // The laden platform's extra weight, felt at the counterweight as a light pull upwards.
    private const float PullBack = -0.15f;

    private const float LanternDrop = 0.35f;
    private const float LanternKnock = 200f;

    private static readonly Vector2 foxOnPlatform = new(0.3f, 0.02f);
    private static readonly Vector2 foxOnLanding = new(-2.6f, 0.02f);
    private static readonly Vector2 lamp = new(-6.3f, 1.85f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Tower", builder.Art("tower"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Waves", builder.Art("waves"), new Vector2(5.6f, -0.4f), PanelLayer.Far + 1), IdleMotion.Kind.Bob, 0.05f, 4f);
        builder.Picture("Beam", builder.Art("beam"), new Vector2(-0.2f, WheelY + 0.1f), PanelLayer.Scene + 4);
        var lampLit = builder.Picture("LampLit", builder.Art("lamp-lit"), lamp, PanelLayer.Scene + 1);
        lampLit.SetActive(solved);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.6f), PanelLayer.Front);

        var platformY = solved ? MarkY : FloorY;
        var platform = Platform(builder, platformY, solved);
        var weight = Weight(builder, HeightSum - platformY, solved);
        Lantern(builder, platform);
        var rope = Rope(builder, weight, platform);
        if (solved)
        {
            weight.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
            return;
        }
        Pushing(builder, weight, platform, rope, lampLit);
    }

    private static GameObject Platform(PanelBuilder builder, float y, bool solved)
    {
        var platform = builder.Empty("Platform", new Vector2(PlatformX, y));
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        builder.Picture("Boards", builder.Art("platform"), new Vector2(0f, 1f), PanelLayer.Touch, platform.Transform);
        var fox = builder.Picture("Fox", builder.Art("fox"), solved ? foxOnLanding : foxOnPlatform, PanelLayer.Touch + 2, platform.Transform, new Vector2(0.5f, 0f));
        IdleMotion.Add(builder.Picture("Tail", builder.Art("tail"), new Vector2(0.42f, 0.35f), PanelLayer.Touch + 1, fox.Transform, new Vector2(0f, 0.2f)), IdleMotion.Kind.Sway, 8f, 2.6f);
        return platform;
    }

    /// <summary>The counterweight runs up and down on its rope only, stopped above by its wheel and below by the rope's end.</summary>
    private static GameObject Weight(PanelBuilder builder, float y, bool solved)
    {
        var weight = builder.Empty("Weight", new Vector2(WeightX, y));
        var iron = builder.Picture("Iron", builder.Art("weight"), new Vector2(0f, WeightHalfHeight), PanelLayer.Touch, weight.Transform, new Vector2(0.5f, 1f));
        var body = weight.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.GravityScale = PullBack;
        body.Drag = Friction;
        body.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        if (solved)
        {
            return weight;
        }
        IdleMotion.Add(iron, IdleMotion.Kind.Sway, 2f, 3.2f);
        builder.TouchBox(weight, new Vector2(1.2f, WeightHalfHeight * 2f));
        weight.GetComponent<Touchable>()!.renderers = [iron.GetComponent<SpriteRenderer>()!];

        var hub = builder.Empty("Hub", new Vector2(WeightX, WheelY));
        hub.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var stop = builder.Empty("Stop", new Vector2(WeightX, WeightTop + WeightHalfHeight + 0.25f));
        stop.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        stop.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.5f);
        var rope = weight.AddComponent<DistanceJoint2D>();
        rope.ConnectedBody = hub.GetComponent<Rigidbody2D>();
        rope.AutoConfigureConnectedAnchor = false;
        rope.Anchor = new Vector2(0f, WeightHalfHeight);
        rope.ConnectedAnchor = Vector2.Zero;
        rope.AutoConfigureDistance = false;
        rope.MaxDistanceOnly = true;
        rope.Distance = WheelY - (HeightSum - PlatformTop + WeightHalfHeight);
        return weight;
    }

    /// <summary>A lantern hung from the platform's post on a hinge, swinging as the platform starts and stops.</summary>
    private static void Lantern(PanelBuilder builder, GameObject platform)
    {
        var hook = new Vector2(PlatformX - 1.2f, platform.Transform.LocalPosition.Y + 1.9f);
        var lantern = builder.Empty("Lantern", hook - new Vector2(0f, LanternDrop));
        builder.Picture("Glass", builder.Art("lantern"), Vector2.Zero, PanelLayer.Touch + 3, lantern.Transform);
        var body = lantern.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Knocked as the fox climbed aboard, it swings on for a long while: the rope's pull is straight up and down.
        body.AngularDrag = 0.02f;
        body.AngularVelocity = LanternKnock;
        // A small shape of its own gives the lantern its weight and its sway; nothing else comes near it.
        lantern.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var hinge = lantern.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = platform.GetComponent<Rigidbody2D>();
        hinge.Anchor = new Vector2(0f, LanternDrop);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-35f, 35f);
    }

    private static PulleyRope Rope(PanelBuilder builder, GameObject weight, GameObject platform)
    {
        var rope = builder.Root.AddComponent<PulleyRope>();
        rope.weight = weight.GetComponent<Rigidbody2D>();
        rope.platform = platform.GetComponent<Rigidbody2D>();
        rope.heightSum = HeightSum;
        rope.wheelRadius = WheelRadius;
        rope.wheelLeft = builder.Picture("WheelLeft", builder.Art("wheel"), new Vector2(PlatformX + WheelRadius, WheelY), PanelLayer.Scene + 6).Transform;
        rope.wheelRight = builder.Picture("WheelRight", builder.Art("wheel"), new Vector2(WeightX - WheelRadius, WheelY), PanelLayer.Scene + 6).Transform;
        rope.ropeLeft = builder.Picture("RopeLeft", builder.Art("rope"), new Vector2(PlatformX, WheelY), PanelLayer.Scene + 5, pivot: new Vector2(0.5f, 1f)).Transform;
        rope.ropeRight = builder.Picture("RopeRight", builder.Art("rope"), new Vector2(WeightX, WheelY), PanelLayer.Scene + 5, pivot: new Vector2(0.5f, 1f)).Transform;
        rope.ropeTopY = WheelY;
        rope.platformTieY = 2.25f;
        rope.weightTieY = WeightHalfHeight;
        rope.settleY = MarkY;
        return rope;
    }

    /// <summary>The player's drags push the weight; the platform at the mark settles there and the fox hops off.</summary>
    private static void Pushing(PanelBuilder builder, GameObject weight, GameObject platform, PulleyRope rope, GameObject lampLit)
    {
        var push = weight.AddComponent<PushRopeController>();
        push.rigid = weight.GetComponent<Rigidbody2D>();
        push.target = platform.Transform;
        push.overPos = new Vector2(PlatformX, MarkY);
        push.xPos = false;
        push.yRange = MarkReach;
        var drag = weight.AddComponent<DragDelta>();
        drag.isDetla = false;
        drag.onDragDelta.AddPersistentListener(push, static (p, step) => p.AddForce(new Vector2(0f, step.Y * PushPerUnit)));

        var creak = GameObject.CreateChild(weight.Transform, "Creak").AddComponent<AudioKeepPlayEvent>();
        creak.param = PanelCues.Effect("clothRub", loop: true);
        creak.deltaTime = 0.15f;
        push.onMove.AddPersistentListener(creak, static (c, moved) =>
        {
            if (moved > 0.004f)
            {
                c.EventOn();
            }
        });

        var arrived = builder.Empty("Arrived", Vector2.Zero);
        PanelCues.Switch(arrived, drag, false);
        PanelCues.Switch(arrived, weight.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(arrived, weight.GetComponent<Touchable>()!, false);
        var settle = arrived.AddComponent<ActionEvent>();
        settle.action.AddPersistentListener(rope, static r => r.Settle());
        PanelCues.Sound(arrived, "woodKnock");
        PanelCues.Move(arrived, platform.Transform.Find("Fox")!, foxOnPlatform, foxOnLanding, 0.7f, 0.6f);
        PanelCues.Sound(arrived, "paperSwish", 0.6f);
        var light = PanelCues.Cue(arrived.Transform, "Light");
        PanelCues.FadeIn(light, lampLit, 0.6f);
        PanelCues.Sound(light, "glassClink");
        PanelCues.Then(arrived, light.GetComponent<ObjectControllEvent>()!, 1.3f);
        PanelCues.Unlock(arrived, builder.Unlock);
        push.events = arrived.GetComponent<ActionEvent>();
    }
}
