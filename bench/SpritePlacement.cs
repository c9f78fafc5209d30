namespace Panelwork.Bench;

/// <summary>One sprite of a bench scene: which picture, and its square's lower-left corner in screen pixels (y up).</summary>
public readonly record struct SpritePlacement(int Picture, float X, float Y, float Size);
