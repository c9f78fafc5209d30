namespace Panelwork.Content.Art;

/// <summary>What a text is for; it sets its face and size.</summary>
public enum TextRole
{
    /// <summary>A screen's or window's title, in the bold face.</summary>
    Title,

    /// <summary>A heading inside a card, in the bold face.</summary>
    Heading,

    /// <summary>A button's caption.</summary>
    Caption,

    /// <summary>Running text.</summary>
    Body,

    /// <summary>Small print: versions, credits' details.</summary>
    Small,
}
