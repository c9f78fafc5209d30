using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>
/// Sizes a sliced sprite to a text every frame: on each axis that fits, the text's preferred size plus the
/// reserved margin; on the others the sprite keeps its size. Used for speech bubbles and tags whose caption
/// changes with the language.
/// </summary>
public sealed class SpriteFitterTextPro : Behaviour
{
    public float ReservedWidth;

    public float ReservedHeight;

    public bool isWidthFitter;

    public bool isHeightFitter;

    /// <summary>The text measured; this object's own when left empty.</summary>
    public TextMesh? text;

    /// <summary>The sliced sprite sized; this object's own when left empty.</summary>
    public SpriteRenderer? sprite;

    protected override void Start()
    {
        text ??= GetComponent<TextMesh>();
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite.Exists() && sprite.DrawMode != SpriteDrawMode.Sliced)
        {
            Log.Warning($"{DescribeForLog()} sizes a sprite that is not sliced; set its DrawMode to Sliced so the size shows.", this);
        }
    }

    protected override void Update()
    {
        if (!text.Exists() || !sprite.Exists())
        {
            return;
        }
        var current = sprite.Size;
        var width = isWidthFitter ? ReservedWidth + text.PreferredWidth : current.X;
        var height = isHeightFitter ? ReservedHeight + text.PreferredHeight : current.Y;
        sprite.Size = new Vector2(width, height);
    }
}
