using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Panels;

/// <summary>One frame object of a <see cref="FilmStrip"/>: shows the picture it is given, glows when marked, and shakes a little when tapped wrongly.</summary>
internal sealed class FilmFrame : Behaviour
{
    public FilmStrip? strip;

    public SpriteRenderer? image;

    public GameObject? glow;

    /// <summary>A tween on the frame's picture that gives it a small shake.</summary>
    public EventAbstract? shake;

    /// <summary>The picture number shown now.</summary>
    public int picture;

    public void Tapped()
    {
        if (strip.Exists())
        {
            strip.Tapped(this);
        }
    }

    public void Show(int number, Sprite? sprite)
    {
        picture = number;
        if (image.Exists())
        {
            image.Sprite = sprite;
        }
    }

    public void Mark(bool on)
    {
        if (glow.Exists() && glow.ActiveSelf != on)
        {
            glow.SetActive(on);
        }
    }

    public void Shake() => EventAbstract.EventsOn(shake);
}
