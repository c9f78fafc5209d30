using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>The colours of the paper-craft look; every screen, window and panel picks from these.</summary>
public static class Palette
{
    public static readonly Color Paper = Color.FromHex("#F3EBDD");
    public static readonly Color Card = Color.FromHex("#FBF6EC");
    public static readonly Color Ink = Color.FromHex("#3B3A36");
    public static readonly Color Pencil = Color.FromHex("#6E675E");
    public static readonly Color Teal = Color.FromHex("#2F6F73");
    public static readonly Color Ochre = Color.FromHex("#D9A441");
    public static readonly Color Brick = Color.FromHex("#B5523B");
    public static readonly Color Sage = Color.FromHex("#8FA67A");
    public static readonly Color Dusk = Color.FromHex("#3D4E73");

    /// <summary>A paper shadow: the shape's own picture tinted with this, offset down and right.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);
}
