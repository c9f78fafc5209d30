using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels;

/// <summary>Keeps a sound going while any of a mover's legs carries it: wheels on rails, a crate on rollers.</summary>
public sealed class LegsRumble : Behaviour
{
    public GroundMoveController?[] legs = [];
    public AudioKeepPlayEvent? rumble;

    /// <summary>Adds to <paramref name="mover"/> a rumble of the looping effect <paramref name="effect"/> while any of <paramref name="legs"/> moves it.</summary>
    public static LegsRumble Add(GameObject mover, string effect, params GroundMoveController[] legs)
    {
        var sound = GameObject.CreateChild(mover.Transform, "Rumble").AddComponent<AudioKeepPlayEvent>();
        sound.param = PanelCues.Effect(effect, loop: true);
        sound.deltaTime = 0.1f;
        var rumbling = mover.AddComponent<LegsRumble>();
        rumbling.legs = legs;
        rumbling.rumble = sound;
        return rumbling;
    }

    protected override void Update()
    {
        if (!rumble.Exists())
        {
            return;
        }
        foreach (var leg in legs)
        {
            if (PanelLegs.Moving(leg))
            {
                rumble.EventOn();
                return;
            }
        }
    }
}
