using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Util;

namespace Panelwork.Content.Panels;

/// <summary>
/// A long film strip shown by a few frame objects of a wrap-scrolled list: each time the list moves a frame to its
/// other end, the frame is given the picture of its new place along the strip, which repeats every
/// <see cref="pictures"/> frames. One frame holds the sought picture: tapped, it fires <see cref="found"/> once;
/// any other frame tapped only answers with <see cref="missed"/>. A frame coming into view ticks.
/// </summary>
internal sealed class FilmStrip : Behaviour
{
    /// <summary>The pictures along the strip, in order.</summary>
    public List<Sprite> pictures = [];

    /// <summary>The place of the sought picture in <see cref="pictures"/>.</summary>
    public int sought;

    /// <summary>Whether the sought frame has been found (or the panel was solved before).</summary>
    public bool found;

    public EventAbstract? onFound;

    public EventAbstract? missed;

    /// <summary>Fired as a frame moves round to come into view while the strip is scrolled.</summary>
    public EventAbstract? passed;

    [NonSerialized]
    private bool scrolling;

    /// <summary>The picture number at <paramref name="place"/> along the strip, either side of its start.</summary>
    public int PictureAt(int place) => pictures.Count == 0 ? 0 : ((place % pictures.Count) + pictures.Count) % pictures.Count;

    public void Tapped(FilmFrame frame)
    {
        if (found)
        {
            return;
        }
        if (frame.picture != sought)
        {
            frame.Shake();
            EventAbstract.EventsOn(missed);
            return;
        }
        found = true;
        frame.Mark(true);
        EventAbstract.EventsOn(onFound);
    }

    /// <summary>Fills the frames of <paramref name="content"/>, which must start before this strip does.</summary>
    public void Watch(OrvoWrapContent content) => content.onInitializeItem = Show;

    // The list reports every frame once as it starts; from then on a report is a frame come round while scrolling.
    protected override void Start() => scrolling = true;

    private void Show(GameObject item, int wrapIndex, int realIndex)
    {
        if (item.GetComponent<FilmFrame>() is not { } frame)
        {
            return;
        }
        var picture = PictureAt(realIndex);
        frame.Show(picture, pictures.Count > 0 ? pictures[picture] : null);
        frame.Mark(found && picture == sought);
        if (scrolling)
        {
            EventAbstract.EventsOn(passed);
        }
    }
}
