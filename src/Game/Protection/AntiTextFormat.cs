using System.Globalization;

namespace Panelwork.Protection;

/// <summary>Fills the placeholders of the protection texts, the same on every culture.</summary>
internal static class AntiTextFormat
{
    public static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
