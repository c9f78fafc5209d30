namespace Panelwork.Content.Art;

/// <summary>
/// The one spacing scale of the UI, in canvas units of the 1920 × 1080 design: gaps, insets and the sizes that
/// follow from them. Layout numbers in the screens are built from these.
/// </summary>
public static class Spacing
{
    public const float XS = 8f;
    public const float S = 16f;
    public const float M = 24f;
    public const float L = 40f;
    public const float XL = 64f;
    public const float XXL = 96f;

    /// <summary>How far a paper shape's shadow lies right of and below it.</summary>
    public const float ShadowX = 8f;
    public const float ShadowY = 10f;

    /// <summary>How far a pressed button sinks towards its shadow.</summary>
    public const float PressDepth = 5f;

    public const float TagWidth = 440f;
    public const float TagHeight = 96f;

    /// <summary>Room at a tag's pointed end for its eyelet, kept clear of the caption.</summary>
    public const float TagEyelet = 64f;

    public const float IconSize = 104f;

    /// <summary>The distance of corner buttons from the screen's edges.</summary>
    public const float EdgeInset = XL;
}
