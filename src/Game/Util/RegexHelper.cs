using System.Globalization;
using System.Text.RegularExpressions;

namespace Panelwork.Util;

/// <summary>Reads the number out of a level text ("8.1", "27A1").</summary>
public static partial class RegexHelper
{
    /// <summary>The first number in the text, or 0 when there is none.</summary>
    public static float FloatGet(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return 0f;
        }
        var match = NumberPattern().Match(str);
        return match.Success && float.TryParse(match.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    // ASCII digits only: \d would also take other scripts' digits, which the parse then rejects.
    [GeneratedRegex(@"[+-]?[0-9]+[\.]?[0-9]*", RegexOptions.CultureInvariant)]
    private static partial Regex NumberPattern();
}
