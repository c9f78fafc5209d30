using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Panelwork.Engine;

/// <summary>
/// The player's settings: typed values under case-sensitive keys, kept in one JSON file that is read when the store is
/// made and written by <see cref="Save"/> (the running engine also saves a little after each change, see
/// <see cref="SettingsAutosave"/>). A damaged file never stops the game: it is reported, the backup is tried, and
/// the damaged file is set aside rather than overwritten. Meant for use from the main thread.
/// </summary>
public sealed class KeyValueStore
{
    // One section per type, so that 1.0 stays a float and "7" stays a string across a save and a load.
    private const string intsSection = "ints";
    private const string floatsSection = "floats";
    private const string stringsSection = "strings";

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,

        // The file is never embedded in HTML, and player names in Chinese or Japanese should stay readable in it.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    // Sections a newer version of the game may have written; kept so that saving from this version does not drop them.
    private readonly Dictionary<string, JsonElement> otherSections = new(StringComparer.Ordinal);

    private bool changed;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, loading whatever it holds (nothing if it does not exist).</summary>
    public KeyValueStore(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath, nameof(filePath));
        if (string.IsNullOrWhiteSpace(filePath))
        {
            throw new ArgumentException(
                "Give the path of the settings file, for example inside PlatformPaths.PersistentDataPath(company, product).",
                nameof(filePath));
        }
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    public string FilePath { get; }

    /// <summary>Whether values changed since the last load or save.</summary>
    public bool HasUnsavedChanges => changed;

    /// <summary>Moves on with every change of a value, so a watcher can tell that another change came.</summary>
    public int ChangeCount { get; private set; }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null, null));

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite, which the file cannot hold.</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Store a finite number; check the calculation that produced it.");
        }
        Set(key, new Entry(Kind.Float, 0, value, null, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        Set(key, new Entry(Kind.String, 0, 0f, value, null));
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none or it is not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var entry) && entry.Kind == Kind.Int ? entry.Int : defaultValue;

    /// <summary>The number under <paramref name="key"/> (an int is converted), or <paramref name="defaultValue"/> if there is none or it is not a number.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGet(key, out var entry))
        {
            return defaultValue;
        }
        return entry.Kind switch
        {
            Kind.Float => entry.Float,
            Kind.Int => entry.Int,
            _ => defaultValue,
        };
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> if there is none or it is not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var entry) && entry.Kind == Kind.String ? entry.Text! : defaultValue;

    /// <summary>Whether anything is stored under <paramref name="key"/>, including a value in the file that did not parse.</summary>
    public bool HasKey(string key)
    {
        CheckKey(key);
        return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        if (entries.Remove(key))
        {
            NoteChange();
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            NoteChange();
        }
    }

    /// <summary>
    /// Writes the values to the file if anything changed since the last load or save. A failed write is logged as an error;
    /// the values stay in memory and the next call tries again.
    /// </summary>
    /// <returns>False when the write failed.</returns>
    public bool Save()
    {
        if (!changed)
        {
            return true;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            changed = false;
            return true;
        }
        catch (IOException e)
        {
            Log.Error($"Settings were not saved and are kept in memory until the next save. {e.Message}");
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        CheckKey(key);
        if (entries.TryGetValue(key, out var old) && old.SameAs(entry))
        {
            return;
        }
        entries[key] = entry;
        NoteChange();
    }

    private void NoteChange()
    {
        changed = true;
        ChangeCount++;
    }

    private bool TryGet(string key, out Entry entry)
    {
        CheckKey(key);
        if (entries.TryGetValue(key, out entry))
        {
            // A value that did not parse is kept only to be written back unchanged; it reads as absent.
            return entry.Unparsed is null;
        }
        return false;
    }

    private void Load()
    {
        if (!AtomicFile.TryReadWithRecovery(FilePath, Parse, out var loaded, out var fromBackup))
        {
            return;
        }
        foreach (var (key, entry) in loaded.Entries)
        {
            entries[key] = entry;
        }
        foreach (var (name, section) in loaded.OtherSections)
        {
            otherSections[name] = section;
        }

        // The main file was set aside; saving puts the recovered values back in its place.
        changed = fromBackup;
    }

    private Loaded? Parse(string text)
    {
        try
        {
            return ParseDocument(text);
        }
        // Besides malformed JSON: an escape of a lone surrogate (a \uD83D without its pair) in a name or a text cannot be
        // turned into a string, which the reader reports as an InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private Loaded? ParseDocument(string text)
    {
        using var document = JsonDocument.Parse(text, readerOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var loaded = new Loaded();
        foreach (var section in root.EnumerateObject())
        {
            Kind? kind = section.Name switch
            {
                intsSection => Kind.Int,
                floatsSection => Kind.Float,
                stringsSection => Kind.String,
                _ => null,
            };
            if (kind is null)
            {
                loaded.OtherSections[section.Name] = section.Value.Clone();
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var property in section.Value.EnumerateObject())
            {
                var entry = ReadEntry(kind.Value, property.Value);
                if (entry.Unparsed is not null)
                {
                    Log.Warning($"Setting '{property.Name}' in '{FilePath}' is not a valid {section.Name[..^1]}; it reads as the default.");
                }
                loaded.Entries[property.Name] = entry;
            }
        }
        return loaded;
    }

    private static Entry ReadEntry(Kind kind, JsonElement value)
    {
        switch (kind)
        {
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                return new Entry(Kind.Int, number, 0f, null, null);
            case Kind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real) && float.IsFinite(real):
                return new Entry(Kind.Float, 0, real, null, null);
            case Kind.String when value.ValueKind == JsonValueKind.String:
                return new Entry(Kind.String, 0, 0f, value.GetString(), null);
            default:
                return new Entry(kind, 0, 0f, null, value.Clone());
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, intsSection, Kind.Int);
            WriteSection(writer, floatsSection, Kind.Float);
            WriteSection(writer, stringsSection, Kind.String);
            foreach (var (name, section) in otherSections.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(name);
                section.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, Kind kind)
    {
        writer.WriteStartObject(name);

        // Sorted so that the file changes only where a value changed.
        foreach (var (key, entry) in entries.Where(pair => pair.Value.Kind == kind).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            if (entry.Unparsed is { } unparsed)
            {
                unparsed.WriteTo(writer);
                continue;
            }
            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumberValue(entry.Int);
                    break;
                case Kind.Float:
                    writer.WriteNumberValue(entry.Float);
                    break;
                default:
                    writer.WriteStringValue(entry.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static void CheckKey(string key) =>
        ArgumentNullException.ThrowIfNull(key, nameof(key));

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, JsonElement? Unparsed)
    {
        // Compares float bits so that storing -0 over 0 still counts as a change.
        public bool SameAs(Entry other) =>
            Unparsed is null && other.Unparsed is null && Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }

    private sealed class Loaded
    {
        public Dictionary<string, Entry> Entries { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, JsonElement> OtherSections { get; } = new(StringComparer.Ordinal);
    }
}
