namespace Panelwork.Engine;

/// <summary>How an <see cref="Image"/> lays its sprite into its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the edges stretch along and the centre both ways.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, <see cref="Image.FillAmount"/> of it, swept by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
