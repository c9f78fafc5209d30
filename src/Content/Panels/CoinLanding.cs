using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Panels;

/// <summary>
/// Answers a spun coin: once as a spin starts, and, when the coin comes to rest with its other side up, the
/// face-down events (the face-up landing is the coin controller's own solution). A coin that stopped tipped on
/// its rim then falls flat on the side it shows.
/// </summary>
internal sealed class CoinLanding : Behaviour
{
    /// <summary>Spin lengths a second at which a resting coin falls flat.</summary>
    private const float FallRate = 1.2f;

    public RotateCoinController? coin;

    /// <summary>The attachment of the coin's face slot that shows while it lies face up.</summary>
    public string faceUp = "";

    public string slotName = "face";

    public EventAbstract? spun;

    public EventAbstract? landedDown;

    [NonSerialized]
    private bool spinning;

    /// <summary>The track time the coin is falling flat to; none while it lies flat or spins.</summary>
    [NonSerialized]
    private float? flatAt;

    /// <summary>Bound to the coin's spin start, which every strong flick step reports.</summary>
    public void Spun()
    {
        flatAt = null;
        if (!spinning)
        {
            spinning = true;
            EventAbstract.EventsOn(spun);
        }
    }

    protected override void Update()
    {
        if (!coin.Exists() || coin.track is not { } track)
        {
            return;
        }
        if (spinning && !coin.isRotate)
        {
            spinning = false;
            Judge();
            flatAt = FlatTime(track);
        }
        if (flatAt is { } flat)
        {
            track.TrackTime = MoveTowards(track.TrackTime, flat, FallRate * track.AnimationEnd * Time.DeltaTime);
            if (track.TrackTime == flat)
            {
                flatAt = null;
            }
        }
    }

    private void Judge()
    {
        var side = coin.Exists() && coin.skeleton.Exists() ? coin.skeleton.Skeleton?.FindSlot(slotName)?.Attachment : null;
        if (side is null || side.Name != faceUp)
        {
            EventAbstract.EventsOn(landedDown);
        }
    }

    // The spin shows a side full on at its start, half and end; the nearest of them is where the coin lies flat.
    private static float FlatTime(TrackEntry track)
    {
        var length = track.AnimationEnd;
        if (length <= 0f)
        {
            return track.TrackTime;
        }
        var share = track.AnimationTime / length;
        return track.TrackTime + ((MathF.Round(share * 2f) / 2f) - share) * length;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);
}
