/*
 * Tests a typed key-value store that loads a JSON file in its constructor and writes it back on
 * Save. Most tests set values, save, and open a second store on the same path, so that what they
 * check comes from disk and not from memory. The file keeps ints, floats and strings in separate
 * sections. Unreadable single values are preserved, while a file that is damaged as a whole is set
 * aside and replaced by its backup or by an empty store. Save writes only when something changed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Panelwork.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string SettingsPath => temp.File("settings.json");

    [Fact]
    public void Values_survive_a_save_and_a_reload_with_their_types()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("level", -7);
        store.SetFloat("volume", 1f);
        store.SetString("name", "Ada \u4F60\u597D \"quoted\"");
        // Text that looks like a number must stay text: GetInt on this key gives its default after
        // the reload.
        store.SetString("count", "12");
        store.SetInt("replaced", 3);
        // A key holds one value of one type, so setting a string has to remove the earlier int.
        // Otherwise GetInt would still find 3.
        store.SetString("replaced", "now text");
        Assert.True(store.Save());

        var reloaded = new KeyValueStore(SettingsPath);

        Assert.Equal(-7, reloaded.GetInt("level"));
        // A whole float such as 1f must not come back as an int, even though its JSON form could
        // be read as one.
        Assert.Equal(0, reloaded.GetInt("volume", 0));
        Assert.Equal(1f, reloaded.GetFloat("volume"));
        Assert.Equal("Ada \u4F60\u597D \"quoted\"", reloaded.GetString("name"));
        Assert.Equal(-1, reloaded.GetInt("count", -1));
        Assert.Equal("now text", reloaded.GetString("replaced"));
        Assert.Equal(-1, reloaded.GetInt("replaced", -1));
    }

    [Fact]
    public void Floats_round_trip_bit_for_bit_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting or parsing with the current culture would
        // corrupt the numbers in the file.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The fixed seed makes a failure repeatable.
            var random = new Random(1234);
            // Edge cases first: negative zero, the smallest subnormal, both extremes, and 16777217
            // (2^24 + 1), which a float cannot hold and the compiler rounds to 16777216.
            var values = new List<float> { 0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1e-38f, 16777217f };
            while (values.Count < 1000)
            {
                // Random bit patterns cover all magnitudes evenly, unlike random numbers from a
                // range. NaN and the infinities also turn up and are skipped, because SetFloat
                // refuses them.
                var value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
                if (float.IsFinite(value))
                {
                    values.Add(value);
                }
            }
            var store = new KeyValueStore(SettingsPath);
            for (var i = 0; i < values.Count; i++)
            {
                store.SetFloat($"f{i}", values[i]);
            }
            store.Save();

            var reloaded = new KeyValueStore(SettingsPath);

            for (var i = 0; i < values.Count; i++)
            {
                // Bits are compared because 0f == -0f would hide a lost sign. The NaN default
                // makes a missing key fail, since no stored value has its bits.
                Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}", float.NaN)));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    // What is stored, and what each getter gives with defaults -1 / -1f / "default".
    [Theory]
    [InlineData("int", 5, 5f, "default")]
    [InlineData("float", -1, 2.5f, "default")]
    [InlineData("string", -1, -1f, "5")]
    [InlineData("none", -1, -1f, "default")]
    public void Getters_convert_an_int_to_float_and_give_the_default_for_other_types(
        string stored, int expectedInt, float expectedFloat, string expectedString)
    {
        var store = new KeyValueStore(SettingsPath);
        // "none" matches no case, so the key stays unset and the getters must fall back to their
        // defaults.
        switch (stored)
        {
            case "int":
                store.SetInt("k", 5);
                break;
            case "float":
                store.SetFloat("k", 2.5f);
                break;
            case "string":
                store.SetString("k", "5");
                break;
        }

        // Conversion goes one way only: int 5 reads as 5f, but 2.5f does not read as an int, and
        // the string "5" is not parsed as a number.
        Assert.Equal(expectedInt, store.GetInt("k", -1));
        Assert.Equal(expectedFloat, store.GetFloat("k", -1f));
        Assert.Equal(expectedString, store.GetString("k", "default"));
        Assert.Equal(stored != "none", store.HasKey("k"));
    }

    [Fact]
    public void Values_in_the_file_that_do_not_parse_read_as_the_default_and_are_kept_on_save()
    {
        // Each bad entry fails differently: text instead of a number, a fraction, a value above
        // int.MaxValue (2147483647), a bool among the floats and a number among the strings. The
        // unknown section stands for data that this store does not understand but must not lose.
        File.WriteAllText(SettingsPath, """
            {
              "ints": { "text": "x", "fraction": 1.5, "huge": 99999999999, "good": 4 },
              "floats": { "flag": true, "whole": 3 },
              "strings": { "number": 7 },
              "fromNewerVersion": { "kept": [1, 2] }
            }
            """);
        using var log = new LogCapture();

        var store = new KeyValueStore(SettingsPath);

        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1, store.GetInt("fraction", -1));
        Assert.Equal(-1, store.GetInt("huge", -1));
        Assert.Equal(-1f, store.GetFloat("flag", -1f));
        Assert.Equal("default", store.GetString("number", "default"));
        // The key counts as present although no getter can read it.
        Assert.True(store.HasKey("text"));
        Assert.Equal(4, store.GetInt("good"));
        Assert.Equal(3f, store.GetFloat("whole"));
        Assert.True(log.Contains(LogLevel.Warning, SettingsPath));

        // A change is needed here, because Save without one would leave the file untouched and
        // prove nothing about what is kept.
        store.SetInt("added", 1);
        Assert.True(store.Save());
        var reloaded = new KeyValueStore(SettingsPath);
        var saved = File.ReadAllText(SettingsPath);

        Assert.Equal(1, reloaded.GetInt("added"));
        Assert.Contains("\"text\": \"x\"", saved, StringComparison.Ordinal);
        Assert.Contains("99999999999", saved, StringComparison.Ordinal);
        Assert.Contains("\"fromNewerVersion\"", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Some rows are not JSON at all; others are valid JSON whose root or section is not an object.
    /// The last row holds a readable "a" before the trailing text, and even that must not be taken
    /// over.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": 5 }")]
    [InlineData("{ \"strings\": [\"a\"] }")]
    [InlineData("{ \"ints\": { \"a\": 1 } } trailing")]
    public void A_damaged_file_is_set_aside_not_overwritten_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var log = new LogCapture();

        var store = new KeyValueStore(SettingsPath);

        Assert.False(store.HasKey("a"));
        Assert.True(log.Contains(LogLevel.Warning, SettingsPath));
        var setAside = Assert.Single(temp.FilesStartingWith("settings.json.corrupt-"));

        store.SetInt("a", 1);
        Assert.True(store.Save());

        // Checked after the save, to show that writing the new file did not touch the one set
        // aside.
        Assert.Equal(content, File.ReadAllText(temp.File(setAside)));
        Assert.Equal(1, new KeyValueStore(SettingsPath).GetInt("a"));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_treated_as_damaged()
    {
        var bytes = Encoding.UTF8.GetBytes("{ \"strings\": { \"a\": \"x\" } }");
        // 0xFF cannot occur anywhere in valid UTF-8, so this one byte makes the whole file
        // undecodable.
        bytes[bytes.Length - 5] = 0xFF;
        File.WriteAllBytes(SettingsPath, bytes);

        var store = new KeyValueStore(SettingsPath);

        Assert.False(store.HasKey("a"));
        var setAside = Assert.Single(temp.FilesStartingWith("settings.json.corrupt-"));
        // Compared as bytes, because reading the file as text would replace the invalid byte and
        // hide a difference.
        Assert.Equal(bytes, File.ReadAllBytes(temp.File(setAside)));
    }

    [Fact]
    public void A_damaged_file_is_recovered_from_the_backup_which_the_next_save_writes_back()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("a", 1);
        store.Save();
        // The second save moves the file with a = 1 to the backup. That is why recovery below
        // gives 1 and not 2.
        store.SetInt("a", 2);
        store.Save();
        File.WriteAllText(SettingsPath, "{ damaged");
        using var log = new LogCapture();

        var recovered = new KeyValueStore(SettingsPath);

        Assert.Equal(1, recovered.GetInt("a"));
        Assert.True(log.Contains(LogLevel.Warning, SettingsPath));
        Assert.Single(temp.FilesStartingWith("settings.json.corrupt-"));

        // Recovered values count as unsaved. Without that, Save would see nothing to do and the
        // main file would stay missing.
        Assert.True(recovered.HasUnsavedChanges);
        Assert.True(recovered.Save());
        // Read the main file itself: a reload would recover from the backup again and hide a save that wrote nothing.
        using var written = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(1, written.RootElement.GetProperty("ints").GetProperty("a").GetInt32());
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed()
    {
        var store = new KeyValueStore(SettingsPath);
        // Having nothing to write counts as success, and no file is created.
        Assert.True(store.Save());
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("a", 1);
        store.SetFloat("b", 0f);
        store.Save();
        const string edited = "{ \"ints\": { \"a\": 100 } }";
        // An edit behind the store's back serves as a marker: any write would replace the 100.
        File.WriteAllText(SettingsPath, edited);
        // Setting an equal value or deleting a missing key is not a change.
        store.SetInt("a", 1);
        store.SetFloat("b", 0f);
        store.DeleteKey("missing");
        Assert.True(store.Save());
        Assert.Equal(edited, File.ReadAllText(SettingsPath));

        // -0f equals 0f under ==, yet it is a different value to store, so change detection has to
        // look at the bits.
        store.SetFloat("b", -0f);
        Assert.True(store.Save());
        Assert.NotEqual(edited, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_failed_save_keeps_the_values_and_the_next_save_tries_again()
    {
        // A file in place of the parent folder makes the save fail, yet constructing the store on
        // such a path must still work.
        var blocker = temp.File("profile");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        var store = new KeyValueStore(path);
        store.SetString("name", "Ada");
        using var log = new LogCapture();

        Assert.False(store.Save());
        Assert.Contains(log.Errors, e => e.Message.Contains(path, StringComparison.Ordinal));
        Assert.Equal("Ada", store.GetString("name"));

        File.Delete(blocker);
        // No value was set in between, so this write happens only if the failed save left the
        // changes marked as unsaved.
        Assert.True(store.Save());
        Assert.Equal("Ada", new KeyValueStore(path).GetString("name"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_reload()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();

        var reloaded = new KeyValueStore(SettingsPath);
        Assert.False(reloaded.HasKey("a"));
        Assert.True(reloaded.HasKey("b"));

        // DeleteAll has to count as a change, or the following Save would skip the write and "b"
        // would return.
        reloaded.DeleteAll();
        reloaded.Save();
        Assert.False(new KeyValueStore(SettingsPath).HasKey("b"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = new KeyValueStore(SettingsPath);
        store.SetInt("Volume", 1);
        store.SetInt("volume", 2);
        store.Save();

        var reloaded = new KeyValueStore(SettingsPath);

        Assert.Equal(1, reloaded.GetInt("Volume"));
        Assert.Equal(2, reloaded.GetInt("volume"));
        Assert.False(reloaded.HasKey("VOLUME"));
    }

    [Fact]
    public void Bad_arguments_are_rejected()
    {
        var store = new KeyValueStore(SettingsPath);

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        // A null value is refused as well as a null key; removing a value is the job of DeleteKey.
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
        // JSON has no notation for NaN or infinity, so such values are refused when set instead of
        // failing later in Save.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("k", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("k", float.PositiveInfinity));
        Assert.Throws<ArgumentException>(() => new KeyValueStore(" "));
    }
}
