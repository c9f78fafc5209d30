/*
 * Feeds generated byte sequences to the settings store as its file and checks that it opens,
 * answers reads, takes a new value and saves. A file set aside as corrupt must hold the exact
 * input bytes, and the saved value must survive reopening. A separate test covers text that cannot
 * be encoded as it stands.
 */
using Panelwork.Tests.Robustness;

namespace Panelwork.Engine.Tests.Robustness;

/// <summary>The settings file read at start, given seeded hostile files: the store always opens, and a file it cannot read is kept aside.</summary>
public sealed class KeyValueStoreFuzzTests : IDisposable
{
    private const string valid = """
        {
          "ints": { "CurrentLanguage": 1003, "volumeSteps": -7 },
          "floats": { "MusicVolume": 0.25 },
          "strings": { "language": "zh-CN", "名前": "\u95E8\uD83D\uDE00" },
          "later": { "kept": [1, 2, { "a": null }] }
        }
        """;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheStoreOpensOnAnyFileAndEitherReadsItOrKeepsItAside()
    {
        // Besides the valid sample, the inputs start from one with a trailing comma and one with a
        // leading comment, neither of which strict JSON allows.
        var input = new FuzzInput(3, valid, """{"ints":{"a":1},"strings":{"b":"\\u00e9"},}""", "// comment\n{\"floats\":{\"x\":1e38}}");
        var path = temp.File("Settings.json");
        foreach (var bytes in input.Bytes(1000))
        {
            // The folder is emptied each round so that a file found aside later can only come from
            // the current input.
            foreach (var file in Directory.GetFiles(temp.Path))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(path, bytes);

            KeyValueStore store;
            try
            {
                store = new KeyValueStore(path);
                store.GetInt("CurrentLanguage");
                store.GetFloat("MusicVolume");
                store.GetString("language");
                store.SetString("language", "en");
                Assert.True(store.Save());
            }
            catch (Exception e)
            {
                // The hex dump lets a failing input be rebuilt exactly. A save that returns false
                // ends up here too, since its assertion is inside the try.
                Assert.Fail($"{e.GetType().Name} escaped the store: {e.Message}\nfile: {Convert.ToHexString(bytes)}");
                throw;
            }

            var aside = temp.FilesStartingWith("Settings.json.corrupt-");
            if (aside.Length > 0)
            {
                // At most one file may be set aside per input.
                Assert.Equal(bytes, File.ReadAllBytes(temp.File(Assert.Single(aside))));
            }
            Assert.Equal("en", new KeyValueStore(path).GetString("language"));
        }
    }

    [Fact]
    public void ATextHoldingALoneSurrogateIsSavedAsTheReplacementCharacter()
    {
        var path = temp.File("Settings.json");
        var store = new KeyValueStore(path);
        // The first half of a surrogate pair is followed by a plain letter, so it has no valid
        // UTF-8 form. The second value is a complete pair and must come back unchanged.
        store.SetString("name", "a\uD800b");
        store.SetString("kept", "\uD83D\uDE00");

        Assert.True(store.Save());

        var again = new KeyValueStore(path);
        Assert.Equal("a\uFFFDb", again.GetString("name"));
        Assert.Equal("\uD83D\uDE00", again.GetString("kept"));
    }
}
