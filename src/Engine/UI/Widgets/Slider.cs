using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along a track.
/// The fill rectangle is stretched from the track's start to the value and the handle rectangle is anchored at
/// the value; both are laid out in their parents' rectangles, which should span the track. The pointer's
/// position is read in the handle's parent's rectangle (else the fill's parent, else the slider's own).
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public EventList<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the limits (and whole when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The handle follows the pointer from the first pixel.
        eventData.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == 0 && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var kept = float.IsNaN(input) ? minValue : Math.Clamp(input, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            kept = MathF.Round(kept);
        }
        if (kept == value)
        {
            UpdateVisuals();
            return;
        }
        value = kept;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(kept);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = handleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? fillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GetComponent<RectTransform>();
        if (area is null)
        {
            return;
        }
        var rect = area.Rect;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), area.Transform.WorldToLocalMatrix);
        var along = Vertical ? (local.Y - rect.YMin) / rect.Height : (local.X - rect.XMin) / rect.Width;
        if (float.IsNaN(along) || float.IsInfinity(along))
        {
            return;
        }
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = Reversed ? 1f - along : along;
    }

    /// <summary>Anchors the fill from the track's start to the value and the handle at the value.</summary>
    private void UpdateVisuals()
    {
        var amount = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect.Exists())
        {
            var (start, end) = Reversed ? (1f - amount, 1f) : (0f, amount);
            fillRect.AnchorMin = With(Vector2.Zero, axis, start);
            fillRect.AnchorMax = With(Vector2.One, axis, end);
        }
        if (handleRect.Exists())
        {
            var at = Reversed ? 1f - amount : amount;
            handleRect.AnchorMin = With(Vector2.Zero, axis, at);
            handleRect.AnchorMax = With(Vector2.One, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
