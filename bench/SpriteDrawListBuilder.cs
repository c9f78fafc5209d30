using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Builds a scene's frame as a draw list the way the renderers would: one item per sprite, each a
/// textured quad. Kept apart from the bench loop so other benches can build the same frame.
/// </summary>
public sealed class SpriteDrawListBuilder
{
    private static readonly Rect wholeTexture = new(0, 0, 1, 1);

    private readonly SpriteScene scene;
    private readonly Texture2D background;
    private readonly Texture2D[] pictures;

    public SpriteDrawListBuilder(SpriteScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
        background = new Texture2D(scene.Background, "bench background");
        pictures = [.. scene.Pictures.Select((image, i) => new Texture2D(image, $"bench picture {i}"))];
    }

    public Texture2D Background => background;

    public IReadOnlyList<Texture2D> Pictures => pictures;

    /// <summary>Clears <paramref name="list"/> and fills it with the background and the first <paramref name="spriteCount"/> sprites.</summary>
    public void Build(DrawList list, int spriteCount)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(spriteCount, scene.Sprites.Count);
        list.Clear();
        list.ClearColor = Color.Black;
        AddSprite(list, background, new Rect(0, 0, scene.Width, scene.Height), sortingOrder: 0);
        for (var i = 0; i < spriteCount; i++)
        {
            var sprite = scene.Sprites[i];
            AddSprite(list, pictures[sprite.Picture], new Rect(sprite.X, sprite.Y, sprite.Size, sprite.Size), sortingOrder: 1);
        }
    }

    /// <summary>One item holding one quad of the whole texture over <paramref name="screenRect"/> (pixels, y up).</summary>
    public static void AddSprite(DrawList list, Texture2D texture, Rect screenRect, int sortingOrder, uint rgba = uint.MaxValue)
    {
        list.BeginItem(new DrawItem { Texture = texture, Blend = BlendMode.Alpha, Pass = DrawList.WorldPass, SortingOrder = sortingOrder });
        list.AddQuad(
            new Vector2(screenRect.XMin, screenRect.YMax),
            new Vector2(screenRect.XMin, screenRect.YMin),
            new Vector2(screenRect.XMax, screenRect.YMin),
            new Vector2(screenRect.XMax, screenRect.YMax),
            wholeTexture,
            rgba);
        list.EndItem();
    }
}
