using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Boot;

/// <summary>
/// The hole transition: a dark layer over everything with a round hole in its middle that grows
/// until the screen is clear (forward) or shrinks until it is dark (back).
/// </summary>
internal static class HoleTransition
{
    private const float Seconds = 0.8f;
    private static readonly Vector2 openSize = new(2400f, 2400f);
    private static readonly Color dark = Color.FromHex("#1C1712");

    public static HoleEffect Build(Transform parent)
    {
        var layer = GameObject.CreateChild(parent, "HoleTransition");
        var rect = layer.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        var hole = GameObject.CreateChild(layer.Transform, "Hole");
        var holeRect = hole.AddComponent<RectTransform>();
        holeRect.SizeDelta = Vector2.Zero;
        hole.AddComponent<Image>().Sprite = Resources.Load<Sprite>("Sprites/ScreensSample/hole");
        hole.AddComponent<Hole>().ShowMaskGraphic = false;
        var size = hole.AddComponent<TweenSize>();
        size.from = Vector2.Zero;
        size.to = openSize;
        size.duration = Seconds;
        size.Enabled = false;

        // Sized in canvas units, not stretched: the hole's rectangle changes, the dark must not.
        var veil = GameObject.CreateChild(hole.Transform, "Dark").AddComponent<RectTransform>();
        veil.SizeDelta = new Vector2(4000f, 4000f);
        veil.GameObject.AddComponent<HoleImage>().Color = dark;

        var play = layer.AddComponent<OrvoPlayTween>();
        play.tweenTarget = hole;
        var effect = layer.AddComponent<HoleEffect>();
        effect.playTween = play;
        return effect;
    }
}
