using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// The points the motion kinds move and scale between, taken from the target at set-up. The off-screen points are
/// found in world space (screen pixels on a canvas) and, like the home point, tweened as positions in the target's
/// parent, so that a target inside a screen lands back on its own place, also after the screen was resized. Scales
/// keep z = 1, since a zero depth scale would leave the target's transform without an inverse and break every
/// world-to-local conversion beneath it.
/// </summary>
internal static class MotionPoints
{
    /// <summary>The target's world position as (x, y, 0).</summary>
    public static Vector3 Home(GameObject target)
    {
        var p = target.Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The point above the screen's top edge over the home point.</summary>
    public static Vector3 Above(Vector3 home) => new(home.X, Screen.Height, 0f);

    /// <summary>The off-screen point a pull starts from or ends at; the home point for no direction.</summary>
    public static Vector3 OffScreen(Vector3 home, OrvoDirection side) => side switch
    {
        OrvoDirection.left => new Vector3(-Screen.Width, home.Y, 0f),
        OrvoDirection.right => new Vector3(Screen.Width, home.Y, 0f),
        OrvoDirection.up => new Vector3(home.X, Screen.Height, 0f),
        OrvoDirection.down => new Vector3(home.X, -Screen.Height, 0f),
        _ => home,
    };

    /// <summary>The jump's wide scale (1.5 across) and rest scale (1 across), both keeping the target's height scale.</summary>
    public static (Vector3 Wide, Vector3 Narrow) JumpScales(GameObject target)
    {
        var s = target.Transform.LocalScale.Y;
        return (new Vector3(1.5f, s, 1f), new Vector3(1f, s, 1f));
    }

    /// <summary>Moves <paramref name="target"/> from the world point outside to the one inside for <c>MoveIn</c>, back out for <c>MoveOut</c>.</summary>
    public static void Move(GameObject target, TweenPosition? tween, BaseTweenMotion.MotionType type, Vector3 outside, Vector3 inside)
    {
        if (tween is not null)
        {
            var parent = target.Transform.Parent;
            Vector3 InParent(Vector3 world) => (parent is null ? world : parent.InverseTransformPoint(world)) with { Z = 0f };
            (tween.from, tween.to) = Order(type, InParent(outside), InParent(inside));
        }
    }

    /// <summary>Scales from the outside scale to the inside one for <c>MoveIn</c>, back for <c>MoveOut</c>.</summary>
    public static void Scale(TweenScale? tween, BaseTweenMotion.MotionType type, Vector3 outside, Vector3 inside)
    {
        if (tween is not null)
        {
            (tween.from, tween.to) = Order(type, outside, inside);
        }
    }

    /// <summary>Fades in (0 to 1) for <c>MoveIn</c>, out for <c>MoveOut</c>, on its own duration and curve.</summary>
    public static void Fade(TweenAlpha? tween, BaseTweenMotion.MotionType type, float duration, KeyframedCurve curve)
    {
        if (tween is not null)
        {
            (tween.from, tween.to) = Order(type, 0f, 1f);
            tween.duration = duration;
            tween.animationCurve = curve;
        }
    }

    private static (T From, T To) Order<T>(BaseTweenMotion.MotionType type, T outside, T inside) =>
        type == BaseTweenMotion.MotionType.MoveIn ? (outside, inside) : (inside, outside);
}
