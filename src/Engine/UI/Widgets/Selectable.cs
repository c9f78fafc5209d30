using System.Collections;

namespace Panelwork.Engine;

/// <summary>
/// Base of the widgets the pointer works: it follows hover, press and selection, and shows them by setting
/// its <see cref="TargetGraphic"/>'s colour to the state's colour from <see cref="Colors"/> (the widget owns
/// that colour: set the colours here, not on the graphic), fading over <see cref="SelectableColors.FadeDuration"/>
/// of unscaled time. A widget is interactable when its own flag is set, it is live, and no canvas group above it
/// forbids interaction; a canvas group's change shows at the widget's next pointer event.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private SelectableColors colors = new();

    [NonSerialized]
    private bool pointerInside;

    [NonSerialized]
    private bool pointerDown;

    [NonSerialized]
    private bool selected;

    // Whether this widget put the hand cursor up.
    [NonSerialized]
    private bool showsHand;

    [NonSerialized]
    private Coroutine? fade;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                RefreshState(instant: false);
            }
        }
    }

    /// <summary>The graphic tinted by state; none leaves every graphic as it is.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            RefreshState(instant: true);
        }
    }

    public SelectableColors Colors
    {
        get => colors;
        set
        {
            colors = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The state shown now: disabled, else pressed, else highlighted, else selected, else normal.</summary>
    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : selected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>Whether the widget responds to the pointer now.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    // Only the widget that put the hand up takes it down, so leaving one widget for another never ends on the arrow.
    private void RefreshCursor()
    {
        var hand = pointerInside && IsInteractable();
        if (hand != showsHand)
        {
            showsHand = hand;
            Cursor.Shape = hand ? CursorShape.PointingHand : CursorShape.Arrow;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            pointerDown = true;
            RefreshState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            pointerDown = false;
            RefreshState(instant: false);
        }
    }

    public virtual void OnSelect()
    {
        selected = true;
        RefreshState(instant: false);
    }

    public virtual void OnDeselect()
    {
        selected = false;
        RefreshState(instant: false);
    }

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        pointerInside = pointerDown = false;
        RefreshState(instant: true);
    }

    /// <summary>Shows the current state's colour, fading to it unless <paramref name="instant"/>, and the hand cursor while it can be pressed under the pointer.</summary>
    protected void RefreshState(bool instant)
    {
        RefreshCursor();
        var graphic = targetGraphic;
        if (IsDestroyed || !graphic.Exists())
        {
            return;
        }
        var colour = colors.For(State);
        if (fade is not null)
        {
            StopCoroutine(fade);
            fade = null;
        }
        // A widget being switched off still hears the pointer leave, when its object can no longer run a fade.
        if (instant || colors.FadeDuration <= 0f || !IsActiveAndEnabled || !GameObject.ActiveInHierarchy || graphic.Color == colour)
        {
            graphic.Color = colour;
            return;
        }
        fade = StartCoroutine(Fade(graphic, graphic.Color, colour, colors.FadeDuration));
    }

    private IEnumerator Fade(Graphic graphic, Color from, Color to, float duration)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            if (graphic.Exists())
            {
                graphic.Color = Color.Lerp(from, to, MathF.Min(elapsed / duration, 1f));
            }
        }
        fade = null;
    }
}
