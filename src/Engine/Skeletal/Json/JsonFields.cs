/*
 * Gives the skeleton readers typed access to JSON fields: an absent field becomes a fallback,
 * null, an empty sequence or an error, and a field of the wrong kind always throws. Callers pass
 * the owner's path and the methods append the property name, so the message points at the exact
 * field. The owner must already be known to be an object, which callers establish with
 * RequireObject, because TryGetProperty throws its own exception type on other kinds. An explicit
 * null counts as absent only for text and for colours, which are read as text.
 */
using System.Text.Json;

namespace Panelwork.Engine;

/// <summary>
/// Reads the fields of skeleton JSON. Every failure is a <see cref="FormatException"/> whose message starts
/// with the path of the bad field ("animations.Walk.bones.hip.rotate[2].time"), so content can be fixed
/// without guessing.
/// </summary>
internal static class JsonFields
{
    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside ?? and
    /// switch expressions. The full stop is added here, so problem texts leave it out.
    /// </summary>
    public static FormatException Bad(string path, string problem) => new($"{path}: {problem}.");

    public static void RequireObject(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Bad(path, $"expected an object, found {Describe(element)}");
        }
    }

    /// <summary>
    /// The fallback covers absence only; null or a quoted "5" throws.
    /// </summary>
    public static float Number(JsonElement owner, string property, string path, float fallback)
    {
        if (!owner.TryGetProperty(property, out var value))
        {
            return fallback;
        }
        // The finite check is needed because TryGetSingle can succeed with infinity for a number
        // too large for a float, such as 1e50.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Bad($"{path}.{property}", $"expected a number, found {Describe(value)}");
        }
        return number;
    }

    public static float RequiredNumber(JsonElement owner, string property, string path)
    {
        if (!owner.TryGetProperty(property, out _))
        {
            throw Bad($"{path}.{property}", "is missing; give a number");
        }
        return Number(owner, property, path, 0f);
    }

    /// <summary>
    /// Tests for presence first, so an absent field gives null and stays distinct from a written 0.
    /// </summary>
    public static float? OptionalNumber(JsonElement owner, string property, string path) =>
        owner.TryGetProperty(property, out _) ? Number(owner, property, path, 0f) : null;

    public static int Integer(JsonElement owner, string property, string path)
    {
        if (!owner.TryGetProperty(property, out var value))
        {
            return 0;
        }
        // TryGetInt32 refuses fractions such as 1.5 and values outside the int range such as
        // 3000000000.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Bad($"{path}.{property}", $"expected a whole number, found {Describe(value)}");
        }
        return number;
    }

    public static string? OptionalText(JsonElement owner, string property, string path)
    {
        if (!owner.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Bad($"{path}.{property}", $"expected a string, found {Describe(value)}");
        }
        return value.GetString();
    }

    public static string RequiredText(JsonElement owner, string property, string path)
    {
        var text = OptionalText(owner, property, path);
        // Absent, null and empty text all end in the same message.
        if (string.IsNullOrEmpty(text))
        {
            throw Bad($"{path}.{property}", "is missing; give a non-empty string");
        }
        return text;
    }

    public static Color Colour(JsonElement owner, string property, string path, Color fallback)
    {
        var text = OptionalText(owner, property, path);
        if (text is null)
        {
            return fallback;
        }
        // FromHex knows only the text, so its exception is replaced by one that also names the
        // field.
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw Bad($"{path}.{property}", $"'{text}' is not a colour; write #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>The array under <paramref name="property"/>, or none when it is absent.</summary>
    public static JsonElement? OptionalArray(JsonElement owner, string property, string path)
    {
        if (!owner.TryGetProperty(property, out var value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Bad($"{path}.{property}", $"expected an array, found {Describe(value)}");
        }
        return value;
    }

    /// <summary>The members of the object under <paramref name="property"/>, in file order; none when it is absent.</summary>
    public static IEnumerable<JsonProperty> Members(JsonElement owner, string property, string path)
    {
        if (!owner.TryGetProperty(property, out var value))
        {
            return [];
        }
        // This method is not an iterator, so the check runs at the call and not when the caller
        // first enumerates.
        RequireObject(value, $"{path}.{property}");
        return value.EnumerateObject();
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"\"{element.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => element.GetRawText(),
    };
}
