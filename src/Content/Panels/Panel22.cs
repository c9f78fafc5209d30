using System.Numerics;
using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Panels;

/// <summary>
/// The coin telescope on the harbour quay: its round view shows only mist until a coin is spun in the brass dish. A
/// sideways flick sets the coin spinning, the harder the longer; it slows and falls. Face up (the fox's head) the
/// telescope shows the harbour with the lighthouse, the player leans in to it and the panel is solved, as the typed
/// page of level 12 tells; face down (the anchor) the lens finds only a gull on the rail for a moment, and the coin
/// can be flicked again.
/// </summary>
public static class Panel22
{
    public const string CoinPath = "Scene/Dish/Coin";
    public const string HarbourPath = "Scene/View/Harbour";
    public const string GullPath = "Scene/View/Gull";

    /// <summary>The coin's picture attachment while it lies face up.</summary>
    public const string FaceUp = "face";

    /// <summary>The winning part of the spin: the face shows from a quarter to three quarters of it.</summary>
    public const float FaceFrom = 0.25f;
    public const float FaceTo = 0.75f;

    /// <summary>The coin's highest spin speed, and the flick it takes to start it, in world units of finger travel.</summary>
    public const float MaxSpin = 4f;
    public const float MinFlick = 1.2f;

    public static readonly Vector2 CoinCentre = new(0.6f, -2.75f);

    private const float CoinRadius = 0.95f;
    private const float GullSeconds = 1.6f;
    private static readonly Vector2 viewCentre = new(3.3f, 1.3f);

    public static void Build(LevelData row)
    {
        var builder = PanelBuilder.Begin(row);
        var solved = builder.WasSolved;
        builder.Picture("Promenade", builder.Art("promenade"), Vector2.Zero, PanelLayer.Far);
        builder.Picture("Telescope", builder.Art("telescope"), new Vector2(-3.9f, -1.2f), PanelLayer.Scene);
        builder.Picture("Railing", builder.Art("railing"), new Vector2(0f, -4.55f), PanelLayer.Front);
        IdleMotion.Add(builder.Picture("Fox", builder.Art("fox"), new Vector2(-7.0f, -2.9f), PanelLayer.Scene + 2), IdleMotion.Kind.Breathe, 0.02f, 3.3f);

        var view = builder.Empty("View", viewCentre);
        IdleMotion.Add(builder.Picture("Mist", builder.Art("mist"), Vector2.Zero, PanelLayer.Scene + 1, view.Transform), IdleMotion.Kind.Sway, 2f, 7f);
        var gull = builder.Picture("Gull", builder.Art("gull"), Vector2.Zero, PanelLayer.Scene + 2, view.Transform);
        gull.SetActive(false);
        var harbour = builder.Picture("Harbour", builder.Art("harbour"), Vector2.Zero, PanelLayer.Scene + 3, view.Transform);
        builder.Picture("Ring", builder.Art("ring"), Vector2.Zero, PanelLayer.Scene + 4, view.Transform);

        var dish = builder.Empty("Dish", CoinCentre);
        builder.Picture("Tray", builder.Art("tray"), new Vector2(0f, -0.75f), PanelLayer.Scene + 5, dish.Transform);
        var (coin, flick) = Coin(builder, dish.Transform, solved);
        IdleMotion.Add(builder.Picture("Glint", builder.Art("glint"), new Vector2(0.62f, 0.62f), PanelLayer.Touch + 2, dish.Transform), IdleMotion.Kind.Breathe, 0.25f, 1.8f);

        var cues = builder.Empty("Cues", Vector2.Zero, builder.Root.Transform).Transform;
        var spun = PanelCues.Cue(cues, "Spun");
        PanelCues.Sound(spun, "coinWhirl");
        PanelCues.Show(spun, gull, false);

        var up = PanelCues.Cue(cues, "Face up");
        PanelCues.Switch(up, flick, false);
        PanelCues.Switch(up, coin.GetComponent<Collider2D>()!, false);
        PanelCues.Switch(up, coin.GetComponent<Touchable>()!, false);
        PanelCues.FadeIn(up, harbour, 1f);
        PanelCues.Sound(up, "marimbaUp");
        up.AddComponent<CameraLeanIn>();
        PanelCues.Unlock(up, builder.Unlock);
        coin.events = PanelCues.Gate(builder, up.GetComponent<EventAbstract>()!);

        // Face down is forgiven: the lens shows the gull a moment, then the mist again.
        var down = PanelCues.Cue(cues, "Face down");
        PanelCues.FadeIn(down, gull, 0.3f);
        PanelCues.Sound(down, "knockSoft");
        PanelCues.Show(down, gull, false, GullSeconds);

        var landing = coin.GameObject.AddComponent<CoinLanding>();
        landing.coin = coin;
        landing.faceUp = FaceUp;
        landing.spun = spun.GetComponent<EventAbstract>();
        landing.landedDown = down.GetComponent<EventAbstract>();
        coin.onStartRotate.AddPersistentListener(landing, static l => l.Spun());

        builder.Saves(PanelStates.Shown(harbour, whileUnsolved: false));
    }

    private static (RotateCoinController Coin, DragDelta Flick) Coin(PanelBuilder builder, Transform dish, bool solved)
    {
        var go = builder.Empty("Coin", Vector2.Zero, dish);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.DataPath = builder.Art("coin");
        skeleton.AnimationName = "Spin";
        skeleton.Loop = true;
        skeleton.SortingOrder = PanelLayer.Touch;
        skeleton.Initialize(overwrite: true);
        if (solved && skeleton.AnimationState?.GetCurrent(0) is { } track)
        {
            // A coin that fell face up before lies face up.
            track.TrackTime = (FaceFrom + FaceTo) / 2f;
        }
        builder.TouchCircle(go, CoinRadius).Enabled = !solved;

        var coin = go.AddComponent<RotateCoinController>();
        coin.skeleton = skeleton;
        coin.maxRotateTime = MaxSpin;
        coin.minRotateTime = MinFlick;
        coin.rangeLow = FaceFrom;
        coin.rangeHigh = FaceTo;
        var flick = go.AddComponent<DragDelta>();
        flick.onDragStart.AddPersistentListener(coin, static (c, v) => c.TimeClear(v));
        flick.onDragDelta.AddPersistentListener(coin, static (c, v) => c.AddTimes(v));
        flick.Enabled = !solved;
        return (coin, flick);
    }
}
