using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>
/// Turns the loudness of the player's blowing into a push along a slider: the harder the breath, the faster the
/// slider moves; a level at or under <see cref="threshold"/> (the room's own noise) pushes nothing.
/// </summary>
internal sealed class BreathPush : Behaviour
{
    public DragSlider? slider;

    /// <summary>The microphone level (0 to 1) a breath must pass to count.</summary>
    public float threshold = 0.1f;

    /// <summary>Slider value per second at a level of 1.</summary>
    public float pushPerSecond = 1f;

    /// <summary>One reading of the microphone's level, bound to its level report.</summary>
    public void Blow(float level)
    {
        if (level > threshold && slider.Exists())
        {
            slider.ChangeValue(level * pushPerSecond * Time.DeltaTime);
        }
    }
}
