namespace Panelwork.Engine;

/// <summary>The colour a <see cref="Selectable"/> gives its target graphic in each state, and how long a change takes.</summary>
public struct SelectableColors
{
    public SelectableColors()
    {
    }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>While the pointer is over the widget.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    /// <summary>While the left button or a finger is down on it and over it.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>While it is the event system's selected object.</summary>
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    /// <summary>While it is not interactable (its own flag or a canvas group above it).</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds of unscaled time a change of colour takes; 0 changes at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
