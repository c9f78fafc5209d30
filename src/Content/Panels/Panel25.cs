using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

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
    public static readonly HangingChain.Link Link = new("link", 12, 0.8f, 0.12f, 2f);

    private const float QuayTop = -3.45f;
    private const float PostY = -0.1f;
    private const float RingRadius = 0.3f;
    private const float CatchSeconds = 0.25f;

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Far", builder.Art("far"), Vector2.Zero, PanelLayer.Far);
        IdleMotion.Add(builder.Picture("Boat", builder.Art("boat"), new Vector2(0.6f, -1.6f), PanelLayer.Scene), IdleMotion.Kind.Sway, 2f, 4.5f);
        builder.Picture("PostLeft", builder.Art("post"), new Vector2(Tie.X, PostY), PanelLayer.Scene + 2);
        builder.Picture("PostRight", builder.Art("post-hook"), new Vector2(HookPin.X + 0.3f, PostY), PanelLayer.Scene + 2);
        builder.Picture("Front", builder.Art("front"), new Vector2(0f, -4.6f), PanelLayer.Front);
        var quay = builder.Empty("Quay", new Vector2(0f, QuayTop - 0.3f)).AddComponent<BoxCollider2D>();
        quay.Size = new Vector2(19f, 0.6f);
        quay.SharedMaterial = new PhysicsMaterial2D("stone") { Friction = 0.8f };

        var chain = builder.Empty("Lanterns", Tie);
        var skeleton = chain.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("lanterns");
        skeleton.InitialSkinName = solved ? LitSkin : "";
        skeleton.SortingOrder = PanelLayer.Touch;
        skeleton.Initialize(overwrite: true);
        var hung = HangingChain.Sagging(Link, HookPin - Tie);
        HangingChain.Build(chain, Link, solved ? hung : Slack());
        var end = chain.Transform.Find("End")!.GameObject;
        // The end is the ring, round; the link's stick below it would catch on nothing the player sees.
        end.GetComponent<CapsuleCollider2D>()!.Enabled = false;
        var ring = builder.Picture("Ring", builder.Art("ring"), Vector2.Zero, PanelLayer.Touch + 4, end.Transform);
        if (solved)
        {
            end.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
            return;
        }
        // The touch sits on the ring's picture, so that a touch on the ring finds it in front of the links lying over it.
        var touch = builder.TouchCircle(ring, RingRadius);
        var drag = ring.AddComponent<DragRigid>();
        drag.rigid = end.GetComponent<Rigidbody2D>();
        var lift = PanelCues.Sound(PanelCues.Cue(end.Transform, "Lift"), "clothRub");
        drag.onDragBegin.AddPersistentListener(lift, static (sound, _, _) => sound.EventOn());

        var hook = builder.Empty("Hook", HookPin + new Vector2(0.05f, 0.1f));
        hook.AddComponent<CircleCollider2D>().Radius = 0.12f;
        var catches = hook.AddComponent<ColliderEventPoint>();
        catches.enters.Add(new ColliderInfo { trans = end.Transform, events = Caught(builder, chain, end, touch, catches) });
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
