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
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }
        using (document)
        {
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
        }
        return true;
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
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
                    text.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
