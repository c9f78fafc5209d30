namespace Panelwork.Engine;

/// <summary>The look a <see cref="Selectable"/> shows, each with its colour in <see cref="SelectableColors"/>.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
