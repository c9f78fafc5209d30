using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.CellPath;

namespace Panelwork.Content.Panels;

/// <summary>Answers the stroke of a path game: a star joined, the stroke cut back, and the stroke taking in every star.</summary>
internal sealed class StarStroke : Behaviour
{
    public GameF0A? game;

    public EventAbstract? grown;

    public EventAbstract? cut;

    public EventAbstract? whole;

    /// <summary>The stroke's length at the last frame; none before the grid is first read.</summary>
    [NonSerialized]
    private int length = -1;

    protected override void Update()
    {
        if (!game.Exists() || !game.itemList.Exists())
        {
            return;
        }
        var now = game.currentItems.Count;
        if (length >= 0 && now != length)
        {
            EventAbstract.EventsOn(now > length ? grown : cut);
            if (now == game.itemList.EmptyCount)
            {
                EventAbstract.EventsOn(whole);
            }
        }
        length = now;
    }
}
