using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Screens;

/// <summary>A text as drawn: its box's size and the size its glyphs need (canvas units), and both on the screen (pixels).</summary>
internal sealed record TextSpot(string Path, string Value, Vector2 BoxSize, Vector2 Needs, Rect Box, Rect Ink, int FontSize, int DrawnSize)
{
    /// <summary>Whether the glyphs need more room than the box gives, by more than rounding.</summary>
    public bool Overflows => Needs.X > BoxSize.X + 0.5f || Needs.Y > BoxSize.Y + 0.5f;

    /// <summary>Whether the text had to shrink below its own size to fit its box.</summary>
    public bool Shrunk => DrawnSize < FontSize;
}
