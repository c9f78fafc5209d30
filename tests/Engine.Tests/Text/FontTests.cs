/*
 * Checks how fonts are looked up by family name, and what happens when the name is unknown or
 * blank. CreateDynamic returns a font even for an unknown family, using the default and a warning,
 * while FindInstalled tries a list in order and returns null without logging. A LogCapture opened
 * before the call tells the two apart.
 */
using Xunit;

namespace Panelwork.Engine.Tests.Text;

public sealed class FontTests
{
    [Fact]
    public void DefaultIsTheShippedLatinFaceThatHasLatinButNotInvalidCharacters()
    {
        var font = Font.Default;

        Assert.Equal("Quicksand Medium", font.FamilyName);
        Assert.True(font.HasCharacter('A'));
        Assert.False(font.HasCharacter('中'));
        // A lone surrogate half is not a character, and a negative number is no codepoint; both
        // must answer false rather than throw.
        Assert.False(font.HasCharacter(0xD800));
        Assert.False(font.HasCharacter(-1));
    }

    [Fact]
    public void AnInstalledFamilyIsFoundByName()
    {
        // Upper case shows that the lookup ignores case, and the shared Typeface below shows that
        // no second copy is loaded.
        var font = Font.CreateDynamic(Font.Default.FamilyName.ToUpperInvariant());

        Assert.Equal(Font.Default.FamilyName, font.FamilyName);
        Assert.Same(Font.Default.Typeface, font.Typeface);
    }

    [Fact]
    public void AMissingFamilyFallsBackToTheDefaultWithAWarning()
    {
        using var capture = new LogCapture();

        var font = Font.CreateDynamic("No Such Family Panelwork");

        Assert.Equal(Font.Default.FamilyName, font.FamilyName);
        Assert.True(capture.Contains(LogLevel.Warning, "'No Such Family Panelwork' is not installed"));
    }

    [Fact]
    public void TheFirstInstalledOfSeveralFamiliesIsFoundQuietlyAndNoneWhenNoneIs()
    {
        using var capture = new LogCapture();

        // The blank entry in the middle must be passed over here, although CreateDynamic throws
        // for a blank name.
        var found = Font.FindInstalled(["No Such Family Panelwork", " ", Font.Default.FamilyName]);
        var none = Font.FindInstalled(["No Such Family Panelwork"]);

        Assert.Equal(Font.Default.FamilyName, found?.FamilyName);
        Assert.Null(none);
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("Panelwork Kai", '中')]
    [InlineData("quicksand", 'Q')]
    public void ShippedFamiliesAreFoundByNameWhateverTheSystemHas(string family, char character)
    {
        using var capture = new LogCapture();

        var font = Font.FindInstalled([family]);

        Assert.NotNull(font);
        Assert.True(font.HasCharacter(character));
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ABlankFamilyNameIsRejected(string name)
    {
        Assert.Throws<ArgumentException>(() => Font.CreateDynamic(name));
    }
}
