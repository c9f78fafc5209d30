namespace Panelwork.Engine;

/// <summary>
/// What a draw item does with the stencil buffer, which masks use to limit what is drawn below them.
/// Every mode other than <see cref="None"/> and <see cref="TestNotEqual"/> acts only where the stencil
/// equals the item's <see cref="DrawItem.StencilRef"/>; the stencil is cleared to 0 at the start of each frame. The modes
/// that change the stencil do so only where the item has coverage (drawn alpha above zero), so a
/// sprite's shape, not its rectangle, is what masks.
/// </summary>
public enum StencilMode
{
    /// <summary>The stencil is neither tested nor changed.</summary>
    None,

    /// <summary>Draws only where the stencil equals the reference.</summary>
    Test,

    /// <summary>Draws only where the stencil differs from the reference.</summary>
    TestNotEqual,

    /// <summary>Draws where the stencil equals the reference and adds one to it there.</summary>
    Increment,

    /// <summary>Adds one to the stencil where it equals the reference, drawing no colour.</summary>
    IncrementHidden,

    /// <summary>Takes one from the stencil where it equals the reference, drawing no colour.</summary>
    DecrementHidden,
}
