using Panelwork.Audio;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>The soft tap of a paper button, heard as the pointer presses it; a button that cannot be pressed stays silent.</summary>
public sealed class TapSound : Behaviour, IPointerDownHandler
{
    /// <summary>The named effect of the audio table that every button taps with.</summary>
    public const string ClipName = "uiTap";

    public Selectable? button;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button.Exists() && button.IsInteractable())
        {
            AudioSystem.instance.PlayAudioSound(ClipName);
        }
    }
}
