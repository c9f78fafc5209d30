using System.Numerics;
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>
/// The event components a panel builder adds most often, with their editor values: a sound effect, an object shown or
/// hidden, a component switched on or off, a slide and a turn. Each goes onto <c>holder</c>, the object a target fires.
/// </summary>
internal static class EventWiring
{
    private const float EffectVolume = 0.8f;

    /// <summary>Plays the effect <paramref name="clip"/> of "Sounds/", after <paramref name="delay"/> seconds.</summary>
    public static AudioPlayEvent Sound(GameObject holder, string clip, float delay = 0f)
    {
        var sound = holder.AddComponent<AudioPlayEvent>();
        sound.param = Effect(clip, EffectVolume);
        sound.delta = delay;
        return sound;
    }

    /// <summary>The effect <paramref name="clip"/> of "Sounds/" at <paramref name="volume"/>, looping when asked, for a sound event's player.</summary>
    public static AudioParam Effect(string clip, float volume, bool loop = false) =>
        new() { name = clip, clip = Resources.Load<AudioClip>("Sounds/" + clip), volume = volume, isLoop = loop };

    /// <summary>Shows or hides <paramref name="target"/>, after <paramref name="delay"/> seconds.</summary>
    public static ObjectControllEvent Show(GameObject holder, GameObject target, bool active, float delay = 0f)
    {
        var show = holder.AddComponent<ObjectControllEvent>();
        show.go = target;
        show.active = active;
        show.deltaTime = delay;
        return show;
    }

    /// <summary>Switches <paramref name="target"/> on or off.</summary>
    public static ComponentControllEvent Enable(GameObject holder, Behaviour target, bool enabled)
    {
        var change = holder.AddComponent<ComponentControllEvent>();
        change.component = target;
        change.isEnable = enabled;
        return change;
    }

    /// <summary>Slides <paramref name="target"/> from where it is to the local position <paramref name="to"/>; a slide still running turns round without a jump.</summary>
    public static PosMoveEvent Slide(GameObject holder, Transform target, Vector2 to, float seconds)
    {
        var move = holder.AddComponent<PosMoveEvent>();
        move.trans = target;
        move.initTrans = target;
        move.tarPos = new Vector3(to, 0f);
        move.totalTime = seconds;
        return move;
    }

    /// <summary>Turns <paramref name="target"/> from its rotation now to <paramref name="degrees"/> about z.</summary>
    public static RotateMoveEvent Turn(GameObject holder, Transform target, float degrees, float seconds)
    {
        var turn = holder.AddComponent<RotateMoveEvent>();
        turn.trans = target;
        turn.initTrans = target;
        turn.tarPos = new Vector3(0f, 0f, degrees);
        turn.totalTime = seconds;
        return turn;
    }

    /// <summary>
    /// Marks the panel solved inside the firing, as the solving motion starts: a solve that waited for its motion to
    /// finish would be lost to a player leaving in that moment, while the motion's own saved state was already kept.
    /// </summary>
    public static ActionEvent Unlock(GameObject holder, UnLockEvent unlock)
    {
        var step = holder.AddComponent<ActionEvent>();
        step.action.AddPersistentListener(unlock, static u => u.EventOn());
        return step;
    }
}
