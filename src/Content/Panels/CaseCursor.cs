using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// The pointing hand over a square of the rack that holds a case; an empty slot keeps the arrow. The squares are
/// painted in their case's colour, so unlike other touchable things they do not brighten.
/// </summary>
internal sealed class CaseCursor : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized]
    private SpriteRenderer? square;

    [NonSerialized]
    private bool over;

    public void OnPointerEnter(PointerEventData eventData) => over = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        over = false;
        Cursor.Shape = CursorShape.Arrow;
    }

    protected override void Awake() => square = GetComponent<SpriteRenderer>();

    // A case can slide under a resting pointer or away from it, so the shape follows the square while it is pointed at.
    protected override void Update()
    {
        if (over)
        {
            Cursor.Shape = square.Exists() && square.Enabled ? CursorShape.PointingHand : CursorShape.Arrow;
        }
    }

    protected override void OnDisable()
    {
        if (over)
        {
            over = false;
            Cursor.Shape = CursorShape.Arrow;
        }
    }
}
