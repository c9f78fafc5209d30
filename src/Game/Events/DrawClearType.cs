namespace Panelwork.Events;

/// <summary>Which report of an erasable cover a <see cref="DrawClearController"/> entry listens to.</summary>
public enum DrawClearType
{
    Begin = 0,
    Move = 1,
    End = 2,
    Over = 3,
}
