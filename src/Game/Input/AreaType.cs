namespace Panelwork.Input;

/// <summary>The kind of a <see cref="DragAreaSample"/>: a slot that takes an item, or one where none may be parked.</summary>
public enum AreaType
{
    AirPort = 0,
    Forbidden = 1,
}
