namespace Panelwork.Engine;

/// <summary>How far a <see cref="ScrollRect"/>'s content may move.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never so far that the viewport shows past the content's edges.</summary>
    Clamped,
}
