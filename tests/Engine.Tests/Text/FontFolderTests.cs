/*
 * Checks how a folder of font files and its optional manifest become a set of faces, and how a
 * typeface cache then uses that set. The constructor makes a private temporary folder holding two
 * copied fonts, and Dispose deletes it with whatever the test added. A test writes its manifest or
 * broken file first, because FontFolder.Load reads the folder when it is called. Log output is
 * compared as well as faces, so a problem must be reported as well as survived.
 */
using Xunit;

namespace Panelwork.Engine.Tests.Text;

public sealed class FontFolderTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so tests running at the same time
    /// cannot see each other's manifests.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "panelwork-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFolderTests()
    {
        Directory.CreateDirectory(folder);
        // Kai sorts before Quicksand by file name, so a manifest that makes Quicksand the default
        // has to change the order visibly.
        foreach (var file in new[] { "PanelworkKai-Regular.ttf", "Quicksand-Medium.ttf" })
        {
            File.Copy(Path.Combine(FontFolder.DefaultPath(), file), Path.Combine(folder, file));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheManifestsDefaultComesFirstAndEveryFaceIsFoundByFamily()
    {
        WriteManifest("""{ "default": "Quicksand Medium" }""");

        var fonts = FontFolder.Load(folder);

        Assert.Equal(["Quicksand Medium", "Panelwork Kai"], fonts.Faces.Select(f => f.FamilyName));
        Assert.Same(fonts.Faces[0], fonts.DefaultFace);
        Assert.Same(fonts.Faces[1], fonts.FindFamily("PANELWORK KAI"));
        Assert.Null(fonts.FindFamily("DejaVu Sans"));
    }

    /// <summary>
    /// The rows are no manifest, a family the folder lacks, a number instead of a name, and JSON
    /// cut off in the middle. Only the first is silent; the others log exactly one entry.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("""{ "default": "Comic Paper" }""", "names the default font 'Comic Paper', which no file there has")]
    [InlineData("""{ "default": 3 }""", "has no \"default\" family name")]
    [InlineData("""{ "default": """, "could not be read")]
    public void WithoutAUsableManifestTheFacesStayInFileOrderAndThereIsNoDefault(string? manifest, string? warning)
    {
        if (manifest is not null)
        {
            WriteManifest(manifest);
        }
        using var capture = new LogCapture();

        var fonts = FontFolder.Load(folder);

        Assert.Equal(["Panelwork Kai", "Quicksand Medium"], fonts.Faces.Select(f => f.FamilyName));
        Assert.Null(fonts.DefaultFace);
        Assert.Equal(warning is null ? 0 : 1, capture.Entries.Count);
        Assert.True(warning is null || capture.Contains(LogLevel.Warning, warning));
    }

    [Fact]
    public void AFileThatIsNoFontIsReportedAndSkipped()
    {
        File.WriteAllText(Path.Combine(folder, "Broken.ttf"), "not a font");
        using var capture = new LogCapture();

        var fonts = FontFolder.Load(folder);

        Assert.Equal(2, fonts.Faces.Count);
        Assert.True(capture.Contains(LogLevel.Error, "Broken.ttf' could not be read"));
    }

    [Fact]
    public void ACacheOverTheFolderAsksItsFacesBeforeTheSystemsForFamiliesAndMissingCharacters()
    {
        WriteManifest("""{ "default": "Quicksand Medium" }""");
        using var cache = new TypefaceCache(FontFolder.Load(folder));

        var latin = cache.GetDefault();

        Assert.Equal("Quicksand Medium", latin.FamilyName);
        Assert.Equal("Panelwork Kai", cache.ForCodepoint(latin, 'あ').FamilyName);
        Assert.Same(latin, cache.ForCodepoint(latin, 'a'));
        // FindFallback is given no starting face, yet must pick the folder's face and return the
        // same shared instance as a lookup by name.
        Assert.Same(cache.FindFamily("Panelwork Kai"), cache.FindFallback('中'));
    }

    [Fact]
    public void AMissingFolderLeavesEverythingToTheSystem()
    {
        var fonts = FontFolder.Load(Path.Combine(folder, "none"));

        Assert.Empty(fonts.Faces);
        Assert.Null(fonts.DefaultFace);
    }

    private void WriteManifest(string text) => File.WriteAllText(Path.Combine(folder, FontFolder.ManifestFileName), text);
}
