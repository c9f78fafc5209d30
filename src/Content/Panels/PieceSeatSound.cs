using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Panels;

/// <summary>
/// Answers a jigsaw piece's drop: the seated cue when the drop left it on the board, the refused cue when it goes
/// home. It listens to drops only, so a layout put back on entry stays quiet.
/// </summary>
internal sealed class PieceSeatSound : Behaviour
{
    public PuzzleDragItem? piece;

    public EventAbstract? seated;

    public EventAbstract? refused;

    protected override void Start()
    {
        if (piece.Exists())
        {
            piece.onDragEnd.AddListener(_ => EventAbstract.EventsOn(piece.isIn ? seated : refused));
        }
    }
}
