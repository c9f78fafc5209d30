using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// A paper card: a deckled sheet with a faint grain, its soft shadow a darker copy offset down and right, and
/// optionally a strip of tape over its top edge. Whatever is added to the card afterwards lies on the sheet.
/// </summary>
public static class PaperCard
{
    public const float ShadowX = 12f;
    public const float ShadowY = 16f;
    private static readonly Vector2 tapeSize = new(200f, 56f);

    /// <summary>Builds the card centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static UiNode Create(Transform parent, string name, Vector2 position, Vector2 size, bool taped = false)
    {
        var card = UiNode.Under(parent, name).Centre(position, size);
        // The card catches the pointer, so taps on the paper do not reach the screen behind it.
        card.Child("Shadow").Stretch(new Vector4(ShadowX, -ShadowY, -ShadowX, ShadowY)).Picture(UiSprites.Card, Palette.Shadow, sliced: true);
        card.Child("Sheet").Stretch().Picture(UiSprites.Card, Color.White, sliced: true).RaycastTarget = true;
        card.Child("Grain").Stretch(Spacing.S).Picture(UiSprites.Grain, Color.White);
        if (taped)
        {
            var tape = card.Child("Tape").Anchor(new Vector2(0.5f, 1f), new Vector2(0f, tapeSize.Y * 0.45f), tapeSize);
            tape.Picture(UiSprites.Tape, Color.White);
            tape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f);
        }
        return card;
    }
}
