using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// Reads and writes the colour of the visuals that the alpha and colour tweens drive: group alpha, UI image,
/// sprite renderer, skeletal UI graphic, skeletal component (its skeleton's colour) and text mesh. A target
/// that no longer exists is skipped.
/// </summary>
internal static class TweenTargets
{
    /// <summary>The first visual on the object in the alpha tween's order, or none.</summary>
    public static Component? FindAlphaTarget(GameObject go) =>
        go.GetComponent<CanvasGroup>() ?? go.GetComponent<Image>() ?? (Component?)go.GetComponent<SpriteRenderer>()
        ?? go.GetComponent<SkeletonGraphic>() ?? (Component?)go.GetComponent<SkeletonAnimation>() ?? go.GetComponent<TextMesh>();

    /// <summary>The first visual on the object in the colour tween's order for children, or none.</summary>
    public static Component? FindColorTarget(GameObject go) =>
        go.GetComponent<Image>() ?? (Component?)go.GetComponent<SpriteRenderer>() ?? go.GetComponent<SkeletonGraphic>()
        ?? (Component?)go.GetComponent<SkeletonAnimation>() ?? go.GetComponent<TextMesh>();

    public static Color GetColor(Component target) => target switch
    {
        _ when !target.Exists() => Color.Black,
        CanvasGroup group => new Color(1f, 1f, 1f, group.Alpha),
        Graphic graphic => graphic.Color,
        SpriteRenderer sprite => sprite.Color,
        SkeletonAnimation animation => animation.Skeleton?.Color ?? Color.White,
        TextMesh text => text.Color,
        _ => Color.Black,
    };

    public static void SetColor(Component target, Color color)
    {
        if (!target.Exists())
        {
            return;
        }
        switch (target)
        {
            case CanvasGroup group:
                group.Alpha = color.A;
                break;
            case Graphic graphic:
                graphic.Color = color;
                break;
            case SpriteRenderer sprite:
                sprite.Color = color;
                break;
            case SkeletonAnimation animation when animation.Skeleton is { } skeleton:
                skeleton.Color = color;
                break;
            case TextMesh text:
                text.Color = color;
                break;
        }
    }

    public static float GetAlpha(Component target) => target is CanvasGroup group && group.Exists() ? group.Alpha : GetColor(target).A;

    public static void SetAlpha(Component target, float alpha)
    {
        if (target is CanvasGroup group)
        {
            if (group.Exists())
            {
                group.Alpha = alpha;
            }
            return;
        }
        SetColor(target, GetColor(target).WithAlpha(alpha));
    }

    /// <summary>The first of the candidates that still exists, or none.</summary>
    public static Component? FirstExisting(Component? a, Component? b, Component? c, Component? d, Component? e, Component? f)
    {
        if (a.Exists())
        {
            return a;
        }
        if (b.Exists())
        {
            return b;
        }
        if (c.Exists())
        {
            return c;
        }
        if (d.Exists())
        {
            return d;
        }
        return e.Exists() ? e : f.Exists() ? f : null;
    }
}
