using System.Collections;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Panels;

/// <summary>
/// Answers a puzzle piece's drop: a frame later, once its puzzle has judged where it lies, the placed cue when the
/// piece counts as placed, the refused cue when not. It listens to drops only, so a layout put back on entry stays quiet.
/// </summary>
internal sealed class PieceDropAnswer : Behaviour
{
    public PuzzleDragItem? piece;

    public EventAbstract? placed;

    public EventAbstract? refused;

    protected override void Start()
    {
        if (piece.Exists())
        {
            piece.onDragEnd.AddListener(_ => StartCoroutine(Answer()));
        }
    }

    private IEnumerator Answer()
    {
        yield return null;
        if (piece.Exists())
        {
            EventAbstract.EventsOn(piece.isIn ? placed : refused);
        }
    }
}
