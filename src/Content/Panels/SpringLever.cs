using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// A lever on a spring: a finger held on it pushes its press animation on, no further than the animation's end, and
/// let go the spring runs it back by itself. How far down it stands (0 up, 1 right down) is reported to
/// <see cref="reading"/>, which what the lever works follows.
/// </summary>
public sealed class SpringLever : Behaviour
{
    // The spring lets the lever rest anywhere in the first 3 % of its press: all of that reads as up.
    private const float RestShare = 0.03f;

    public AnimReturnController? spring;
    public Slider? reading;

    /// <summary>How hard a held finger pushes, per second; the spring takes back 4 per second.</summary>
    public float pushPerSecond = 8f;

    [NonSerialized]
    private bool held;

    public void Press() => held = true;

    public void Release() => held = false;

    protected override void Update()
    {
        if (!held || !spring.Exists())
        {
            return;
        }
        if (spring.track is { } entry && entry.TrackTime >= entry.AnimationEnd)
        {
            // Held right down: it stays there, without running on past the end.
            spring.playTimeScale = 0f;
            entry.TrackTime = entry.AnimationEnd;
        }
        else
        {
            spring.AddTime(pushPerSecond * Time.DeltaTime);
        }
    }

    // After the animations have moved on this frame.
    protected override void LateUpdate()
    {
        var entry = spring.Exists() ? spring.track : null;
        if (entry is not null && reading.Exists() && entry.AnimationEnd > 0f)
        {
            var share = entry.AnimationTime / entry.AnimationEnd;
            reading.Value = Math.Clamp((share - RestShare) / (1f - RestShare), 0f, 1f);
        }
    }
}
