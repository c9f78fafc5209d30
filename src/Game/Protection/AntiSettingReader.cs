using System.Text.Json;
using System.Text.Json.Serialization;
using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>
/// Reads the protection settings from a JSON resource: members named as the fields, enums by name or number,
/// the font as a family name or a list of them (the first installed one is used). A missing or broken file
/// is logged and the defaults apply, so the game still starts.
/// </summary>
internal static class AntiSettingReader
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new FontFamiliesConverter() },
    };

    public static AntiSetting Load(string path)
    {
        if (Resources.Load<TextAsset>(path) is not { } asset)
        {
            Log.Warning($"No protection settings at '{path}'; the defaults apply. Add assets/{path}.json.");
            return new AntiSetting();
        }
        try
        {
            return JsonSerializer.Deserialize<AntiSetting>(asset.Text, options) ?? new AntiSetting();
        }
        catch (JsonException exception)
        {
            Log.Error($"The protection settings '{path}' cannot be read ({exception.Message}); the defaults apply.");
            return new AntiSetting();
        }
    }

    private sealed class FontFamiliesConverter : JsonConverter<Font>
    {
        public override Font? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var families = reader.TokenType switch
            {
                JsonTokenType.Null => [],
                JsonTokenType.String => [reader.GetString()!],
                _ => JsonSerializer.Deserialize<string[]>(ref reader, options) ?? [],
            };
            if (families.Length == 0)
            {
                return null;
            }
            var font = Font.FindInstalled(families);
            if (font is null)
            {
                Log.Warning($"None of the fonts {string.Join(", ", families)} is installed; the protection windows keep their own font.");
            }
            return font;
        }

        public override void Write(Utf8JsonWriter writer, Font value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.FamilyName);
    }
}
