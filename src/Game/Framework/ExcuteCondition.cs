namespace Panelwork.Framework;

/// <summary>When a <see cref="FullSizeFitter"/> sizes its rectangle; the values are stored by content.</summary>
public enum ExcuteCondition
{
    /// <summary>Once, when it starts.</summary>
    onStart = 0,

    /// <summary>Each time its object becomes active.</summary>
    onEnable = 1,

    /// <summary>Every frame.</summary>
    onUpdate = 2,
}
