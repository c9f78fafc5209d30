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

    [NonSerialized]
    private bool rumbling;

    /// <summary>Adds to <paramref name="mover"/> a rumble of the looping effect <paramref name="effect"/> while any of <paramref name="legs"/> moves it.</summary>
    public static LegsRumble Add(GameObject mover, string effect, params GroundMoveController[] legs)
    {
        var sound = GameObject.CreateChild(mover.Transform, "Rumble").AddComponent<AudioKeepPlayEvent>();
        sound.param = PanelCues.Effect(effect, loop: true);
        sound.usingChange = true;
        var rumbling = mover.AddComponent<LegsRumble>();
        rumbling.legs = legs;
        rumbling.rumble = sound;
        return rumbling;
    }

    // Only a start or a stop reaches the sound: kept going frame by frame, it would reschedule its pause every frame.
    protected override void Update()
    {
        var moving = AnyMoving();
        if (moving != rumbling && rumble.Exists())
        {
            rumbling = moving;
            rumble.ChangeVolume(moving ? 1f : 0f);
        }
    }

    private bool AnyMoving()
    {
        foreach (var leg in legs)
        {
            if (PanelLegs.Moving(leg))
            {
                return true;
            }
        }
        return false;
    }
}
