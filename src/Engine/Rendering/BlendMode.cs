namespace Panelwork.Engine;

/// <summary>How drawn pixels combine with what is already on screen.</summary>
public enum BlendMode
{
    /// <summary>Straight-alpha blending: src·a + dst·(1 − a).</summary>
    Alpha,

    /// <summary>Adds light: src·a + dst.</summary>
    Additive,

    /// <summary>Multiplies what lies below by the drawn colour.</summary>
    Multiply,
}
