using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// Turns the loudness of the player's blowing into a push along a slider: the harder the breath, the faster the
/// slider moves; a level at or under <see cref="threshold"/> (the room's own noise) pushes nothing. While it pushes,
/// the looping <see cref="flutter"/> sounds as loud as the breath, and falls quiet with it.
/// </summary>
internal sealed class BreathPush : Behaviour
{
    public DragSlider? slider;

    /// <summary>The microphone level (0 to 1) a breath must pass to count.</summary>
    public float threshold = 0.1f;

    /// <summary>Slider value per second at a level of 1.</summary>
    public float pushPerSecond = 1f;

    /// <summary>A looping sound whose volume follows the breath while it pushes.</summary>
    public AudioKeepPlayEvent? flutter;

    [NonSerialized]
    private bool pushing;

    /// <summary>One reading of the microphone's level, bound to its level report.</summary>
    public void Blow(float level)
    {
        var blowing = level > threshold && slider.Exists();
        if (blowing)
        {
            slider!.ChangeValue(level * pushPerSecond * Time.DeltaTime);
        }
        if (blowing || pushing)
        {
            Sound(blowing ? level : 0f);
        }
        pushing = blowing;
    }

    protected override void OnDisable()
    {
        if (pushing)
        {
            Sound(0f);
            pushing = false;
        }
    }

    private void Sound(float volume)
    {
        if (flutter.Exists())
        {
            flutter.ChangeVolume(volume);
        }
    }
}
