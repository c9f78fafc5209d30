using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>A typed tile: shows the letter its picture is named after, so one tile picture serves every key.</summary>
internal sealed class LetterTile : Behaviour
{
    public TextMesh? letter;

    protected override void LateUpdate()
    {
        if (letter is not null && GetComponent<SpriteRenderer>()?.Sprite is { } sprite)
        {
            letter.Text = sprite.Name;
        }
    }
}
