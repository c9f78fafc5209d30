namespace Panelwork.Events;

/// <summary>Which list of a tap area a <see cref="ClickEventController"/> entry listens to.</summary>
public enum ClickType
{
    Click = 0,
    PressDown = 1,
    PressUp = 2,
}
