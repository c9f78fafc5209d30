using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Plays its sounds on entry when the state says "active"; its object's own visibility is left alone.</summary>
public class AudioEventStatus : GameActiveStatus
{
    public List<AudioPlayEvent?> audios = [];

    protected override void SetByBool(bool active)
    {
        if (!active)
        {
            return;
        }
        foreach (var audio in audios)
        {
            if (audio.Exists())
            {
                audio.EventOn();
            }
        }
    }
}
