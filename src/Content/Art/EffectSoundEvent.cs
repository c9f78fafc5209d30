using Panelwork.Audio;
using Panelwork.Events;

namespace Panelwork.Content.Art;

/// <summary>Plays a named effect of the game's audio table when fired: the sound of a UI control's event.</summary>
public sealed class EffectSoundEvent : EventAbstract
{
    public string effect = "";

    public override void EventOn() => AudioSystem.instance.PlayAudioSound(effect);
}
