using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// The shipped faces: the bold Latin title face, the Latin body face, and the CJK face that the font module
/// gives Chinese and Japanese texts. Each is made once, on first use.
/// </summary>
public static class UiFonts
{
    public const string TitleFamily = "Quicksand";
    public const string BodyFamily = "Quicksand Medium";
    public const string CjkFamily = "Panelwork Kai";

    private static readonly Lazy<Font> title = new(() => Font.CreateDynamic(TitleFamily));
    private static readonly Lazy<Font> body = new(() => Font.CreateDynamic(BodyFamily));
    private static readonly Lazy<Font> cjk = new(() => Font.CreateDynamic(CjkFamily));

    public static Font Title => title.Value;

    public static Font Body => body.Value;

    public static Font Cjk => cjk.Value;

    /// <summary>The face a text of <paramref name="role"/> starts with, before the language's font is applied.</summary>
    public static Font For(TextRole role) => IsBold(role) ? Title : Body;

    /// <summary>The size in canvas units of a text of <paramref name="role"/>.</summary>
    public static int SizeOf(TextRole role) => role switch
    {
        TextRole.Title => 76,
        TextRole.Heading => 50,
        TextRole.Caption => 38,
        TextRole.Body => 34,
        _ => 26,
    };

    public static bool IsBold(TextRole role) => role is TextRole.Title or TextRole.Heading;
}
