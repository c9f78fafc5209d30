using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The harbour quay at night: a string of paper lanterns is tied to the left mooring post, and the rest of it lies
/// slack on the stones. Its brass ring can be dragged: the string follows, link by link. Brought onto the hook of the
/// right post, the ring catches and stays, the string sags between the posts and every lantern lights. Nothing is
/// saved on the way; a solved quay shows the string hung and lit.
/// </summary>
public static class Panel25
{
    public const string ChainPath = "Scene/Lanterns";
    public const string EndPath = ChainPath + "/End";
    public const string RingPath = EndPath + "/Ring";
    public const string HookPath = "Scene/Hook";

    /// <summary>The skin of the skeleton with every lantern lit.</summary>
    public const string LitSkin = "lit";

    /// <summary>Where the string is tied, on top of the left post.</summary>
    public static readonly Vector2 Tie = new(-4.5f, 3f);

    /// <summary>Where the ring hangs once caught, on the right post's hook.</summary>
    public static readonly Vector2 HookPin = new(4.5f, 3f);

    /// <summary>The string's links: twelve of 0.8 units, so that it sags a little between the posts.</summary>
    public static readonly HangingChain.Link Link = new("link", 12, 0.8f, 0.12f, 2f, Drag: 0.5f);

    private const float QuayTop = -3.45f;
    private const string RingTag = "Ring";
    private const float PostY = -0.1f;
    private const float RingRadius = 0.3f;
    private const float CatchSeconds = 0.25f;

    // The pull of the finger on the ring, enough to lift the string's half that hangs from it.
    private const float PullForce = 500f;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Boat", builder.Art("boat"), new Vector2(0.6f, -1.6f), PanelLayer.Scene), IdleMotion.Kind.Sway, 2f, 4.5f);
        builder.Picture("PostLeft", builder.Art("post"), new Vector2(Tie.X, PostY), PanelLayer.Scene + 2);
        builder.Picture("PostRight", builder.Art("post-hook"), new Vector2(HookPin.X + 0.3f, PostY), PanelLayer.Scene + 2);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.6f), PanelLayer.Front);
        var stone = new PhysicsMaterial2D("stone") { Friction = 0.8f };
        PanelSolids.Box(builder, "Quay", new Vector2(0f, QuayTop - 0.3f), new Vector2(19f, 0.6f), stone);
        // The panel's edges: a ring let go with a swing stays in sight.
        PanelSolids.Box(builder, "EdgeLeft", new Vector2(-9.2f, 0f), new Vector2(0.4f, 12f), stone);
        PanelSolids.Box(builder, "EdgeRight", new Vector2(9.2f, 0f), new Vector2(0.4f, 12f), stone);
        PanelSolids.Box(builder, "EdgeTop", new Vector2(0f, 5.6f), new Vector2(19f, 0.4f), stone);

        var chain = HangingChain.Holder(builder, "Lanterns", Tie, "lanterns", solved ? LitSkin : "");
        HangingChain.Build(chain, Link, solved ? HangingChain.Sagging(Link, HookPin - Tie) : Slack(), endFastened: solved);
        var ring = HangingChain.EndPiece(builder, chain, "Ring", "ring");
        if (solved)
        {
            return;
        }
        var touch = HangingChain.Grip(builder, ring, RingRadius, PullForce, "clothRub").GetComponent<CircleCollider2D>()!;
        var end = ring.Transform.Parent!.GameObject;

        end.Tag = RingTag;
        Knocks(builder);

        var hook = builder.Empty("Hook", HookPin + new Vector2(0.05f, 0.1f));
        hook.AddComponent<CircleCollider2D>().Radius = 0.12f;
        var catches = hook.AddComponent<ColliderEventPoint>();
        catches.enters.Add(new ColliderInfo { trans = end.Transform, events = Caught(builder, chain, end, touch, catches) });
    }

    // The right post stands in the ring's way: the ring knocks on its wood.
    private static void Knocks(PanelBuilder builder)
    {
        var post = PanelSolids.Box(builder, "PostStand", new Vector2(HookPin.X + 0.6f, (QuayTop + HookPin.Y) / 2f), new Vector2(0.5f, HookPin.Y - QuayTop)).GameObject;
        var knock = PanelCues.Sound(PanelCues.Cue(post.Transform, "Knock"), "knockSoft");
        var ring = new ColliderManager.ColliderInfo { tag = RingTag };
        ring.onColliderStart.AddPersistentListener(knock, static sound => sound.EventOn());
        post.AddComponent<ColliderManager>().colliders = [ring];
    }

    // Tied on the post's top, down its side to the stones, then slack along them towards the boat.
    private static Vector2[] Slack()
    {
        var down = QuayTop + 0.07f - Tie.Y;
        return [Vector2.Zero, new Vector2(0.3f, down), new Vector2(6f, down)];
    }

    // The ring on the hook: it stays there for good, slides onto the pin, and the lanterns light as the panel is solved.
    private static EventAbstract Caught(PanelBuilder builder, GameObject chain, GameObject end, CircleCollider2D ring, ColliderEventPoint catches)
    {
        var caught = PanelCues.Cue(builder.Scene, "Caught");
        var stay = caught.AddComponent<RigidBody2DControllEvent>();
        stay.target = end.Transform;
        stay.type = RigidbodyType2D.Static;
        PanelCues.Switch(caught, catches, false);
        // Without its touch the ring can no longer be pulled off; a drag still held lets go of a body that stays.
        PanelCues.Switch(caught, ring, false);
        PanelCues.Slide(caught, end.Transform, HookPin - Tie, CatchSeconds);
        var light = caught.AddComponent<SpineSkinEvent>();
        light.skeleton = chain.GetComponent<SkeletonAnimation>();
        light.skeletonSkinName = LitSkin;
        PanelCues.Sound(caught, "woodTap");
        PanelCues.Sound(caught, "chimeHigh", CatchSeconds);
        PanelCues.Unlock(caught, builder.Unlock);
        return stay;
    }
}
