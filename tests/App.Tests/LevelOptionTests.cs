/*
 * Checks that --level takes the levels of the play order, "8.1" among them, as text, and refuses
 * others with a message that lists the valid ones.
 */
namespace Panelwork.App.Tests;

public sealed class LevelOptionTests
{
    [Theory]
    [InlineData("1", "1")]
    [InlineData("8.1", "8.1")]
    [InlineData("28", "28")]
    public void ALevelOfThePlayOrderIsTakenAsItsSceneNamesIt(string given, string level)
    {
        var options = AppOptions.Parse(["--level", given]);

        // Sample has to stay null: choosing a level chooses no sample.
        Assert.Equal((level, null), (options.Level, options.Sample));
    }

    [Theory]
    [InlineData("29")]
    [InlineData("8.2")]
    [InlineData("-1")]
    [InlineData("one")]
    public void ALevelOutsideThePlayOrderIsRefusedWithTheLevelsThereAre(string given)
    {
        var error = Assert.Throws<FormatException>(() => AppOptions.Parse(["--level", given]));

        Assert.Contains($"'{given}' is not a level of the game", error.Message);
        // None of the refused values contains "8.1", so finding it shows that the message lists
        // levels.
        Assert.Contains("8.1", error.Message);
    }
}
