using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// How well a radio is tuned: the nearer the knob comes to the station's angle (within <see cref="window"/> degrees),
/// the louder the station's tune plays and the warmer the dial glows; outside the window the tune is silent.
/// </summary>
internal sealed class StationSignal : Behaviour
{
    // Volume steps smaller than this are not passed on to the player.
    private const float Step = 0.02f;

    public Transform? knob;

    public Transform? station;

    /// <summary>Degrees either side of the station over which the tune fades in.</summary>
    public float window = 45f;

    /// <summary>The tune's volume when exactly on the station.</summary>
    public float loudness = 0.7f;

    /// <summary>The dial's glow when no station is near, 0 to 1.</summary>
    public float restGlow = 0.15f;

    public AudioKeepPlayEvent? tune;

    public SpriteRenderer? glow;

    [NonSerialized]
    private float playing = -1f;

    /// <summary>0 off the station's window, 1 on the station.</summary>
    public float Strength
    {
        get
        {
            if (!knob.Exists() || !station.Exists())
            {
                return 0f;
            }
            var off = MathF.Abs(KnobAngle.Wrapped(KnobAngle.Of(knob) - KnobAngle.Of(station)));
            return Math.Clamp(1f - (off / window), 0f, 1f);
        }
    }

    protected override void Update()
    {
        var strength = Strength;
        if (glow.Exists())
        {
            var color = glow.Color;
            glow.Color = new Color(color.R, color.G, color.B, restGlow + ((1f - restGlow) * strength));
        }
        var volume = strength * loudness;
        if (tune.Exists() && (MathF.Abs(volume - playing) >= Step || (volume == 0f && playing != 0f)))
        {
            playing = volume;
            tune.ChangeVolume(volume);
        }
    }
}
