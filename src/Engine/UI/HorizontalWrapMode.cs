namespace Panelwork.Engine;

/// <summary>What a <see cref="Text"/> does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at spaces (or between CJK characters) to stay inside the width.</summary>
    Wrap,

    /// <summary>Let lines run past the edges.</summary>
    Overflow,
}
