using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// Seeds run from a jar's mouth once the jar is tipped past its rim, more the further it is tipped, and rustle while
/// they run. Sits on the seed stream beside the jar (not under it: the stream's own shape takes the jar's turn, so the
/// stream only follows the mouth's place here); switched off, the stream stops.
/// </summary>
internal sealed class JarPour : Behaviour
{
    public Transform? jar;

    /// <summary>The jar's mouth in the jar's own units.</summary>
    public Vector2 mouth;

    /// <summary>Degrees of tip (either way) past which seeds run, and past which they run at the full rate.</summary>
    public float pourFrom = 45f;
    public float pourFull = 90f;

    /// <summary>Seeds a second at the full rate.</summary>
    public float rate = 40f;

    public AudioKeepPlayEvent? rustle;

    [NonSerialized]
    private ParticleSystem? stream;

    /// <summary>Whether seeds run now.</summary>
    public bool Pouring => stream is not null && stream.Emission.RateOverTime > 0f;

    protected override void Start() => stream = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (stream is null || !jar.Exists())
        {
            return;
        }
        Transform.Position = jar.TransformPoint(new Vector3(mouth, 0f));
        var tip = MathF.Abs(KnobAngle.Of(jar));
        stream.Emission.RateOverTime = rate * Math.Clamp((tip - pourFrom) / (pourFull - pourFrom), 0f, 1f);
        if (Pouring && rustle.Exists())
        {
            rustle.EventOn();
        }
    }

    protected override void OnDisable()
    {
        if (stream is not null)
        {
            stream.Emission.RateOverTime = 0f;
        }
    }
}
