namespace Panelwork.Events;

/// <summary>What firing a <see cref="SwitchEvent"/> does.</summary>
public enum SwitchType
{
    /// <summary>Toggle.</summary>
    None = 0,

    /// <summary>Switch on.</summary>
    True = 1,

    /// <summary>Switch off.</summary>
    False = 2,
}
