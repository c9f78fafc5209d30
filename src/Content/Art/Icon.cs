namespace Panelwork.Content.Art;

/// <summary>The pictures of the round icon buttons (<c>assets/Sprites/UI/icon-NAME.svg</c>).</summary>
public enum Icon
{
    Back,
    Notebook,
    Previous,
    Next,
    Close,
    Options,
    End,
}
