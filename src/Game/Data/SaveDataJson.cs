using System.Text;
using System.Text.Json;

namespace Panelwork.Data;

/// <summary>
/// The save file's text: one JSON object of sections, each an object of string values, with no whitespace, members in
/// the record's order, and every character outside printable ASCII written as a \u escape with four uppercase hex
/// digits. Written by hand because the standard encoders escape a different set of characters (some in lowercase),
/// and existing saves must keep their exact bytes.
/// </summary>
internal static class SaveDataJson
{
    public static string Write(OrderedDictionary<string, OrderedDictionary<string, string>> record)
    {
        var text = new StringBuilder();
        text.Append('{');
        var firstSection = true;
        foreach (var (name, section) in record)
        {
            if (!firstSection)
            {
                text.Append(',');
            }
            firstSection = false;
            AppendString(text, name);
            text.Append(":{");
            var firstEntry = true;
            foreach (var (key, value) in section)
            {
                if (!firstEntry)
                {
                    text.Append(',');
                }
                firstEntry = false;
                AppendString(text, key);
                text.Append(':');
                AppendString(text, value);
            }
            text.Append('}');
        }
        text.Append('}');
        return text.ToString();
    }

    /// <summary>
    /// Reads a save file's text into <paramref name="record"/>, which already holds the sections every record has.
    /// Empty text is a valid file without progress. False when the text is not a JSON object of objects of strings.
    /// </summary>
    public static bool TryRead(string text, OrderedDictionary<string, OrderedDictionary<string, string>> record)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }
        try
        {
            return TryReadDocument(text, record);
        }
        // Besides malformed JSON: text holding a lone surrogate cannot be parsed (ArgumentException), and an escape of
        // one (a \uD83D without its pair) cannot be turned into a string (InvalidOperationException).
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryReadDocument(string text, OrderedDictionary<string, OrderedDictionary<string, string>> record)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            if (!record.TryGetValue(member.Name, out var section))
            {
                // A section this build does not know is kept, so that writing from it loses nothing.
                section = [];
                record.Add(member.Name, section);
            }
            foreach (var entry in member.Value.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }
                section[entry.Name] = entry.Value.GetString()!;
            }
        }
        return true;
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case < ' ' or > '~':
                    // Surrogate pairs come out as two escapes, one per UTF-16 unit, as JSON requires.
                    text.Append("\\u").Append(((int)EscapedUnit(value, i)).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }

    // A lone surrogate is no character and no reader takes its escape back, so it is kept as the replacement character.
    private static char EscapedUnit(string value, int index)
    {
        var unit = value[index];
        var paired = char.IsHighSurrogate(unit)
            ? index + 1 < value.Length && char.IsLowSurrogate(value[index + 1])
            : index > 0 && char.IsLowSurrogate(unit) && char.IsHighSurrogate(value[index - 1]);
        return char.IsSurrogate(unit) && !paired ? '\uFFFD' : unit;
    }
}
