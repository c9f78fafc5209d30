using Panelwork.Content.Panels.Kit;
using Panelwork.Engine;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Panels;

/// <summary>Raises a held puzzle piece, its shadow with it, in front of every resting piece until it is let go.</summary>
internal sealed class LiftWhileHeld : Behaviour
{
    private const int Lift = PanelLayer.Lifted - PanelLayer.Touch;

    public PuzzleDragItem? piece;

    [NonSerialized]
    private bool lifted;

    protected override void Start()
    {
        if (piece.Exists())
        {
            piece.onDragStart.AddListener(_ => Raise(true));
            piece.onDragEnd.AddListener(_ => Raise(false));
        }
    }

    private void Raise(bool up)
    {
        if (lifted == up)
        {
            return;
        }
        lifted = up;
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.SortingOrder += up ? Lift : -Lift;
        }
    }
}
