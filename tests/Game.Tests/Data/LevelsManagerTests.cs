/*
 * Checks the level table in LevelsManager: lookup of a row by level number or by panel, the order
 * of the rows and the text shown for a level.
 */
using System.Globalization;
using Panelwork.Data;

namespace Panelwork.Tests.Data;

public sealed class LevelsManagerTests
{
    /// <summary>
    /// Row and level drift apart where a level has a .1 step: 8.1 is in row 8, but 9.1 is in row
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, GamePanelID.GAME_Panel1, "1")]
    [InlineData(8, 8.1f, GamePanelID.GAME_Panel8A1, "8.1")]
    [InlineData(10, 9.1f, GamePanelID.GAME_Panel9A1, "9.1")]
    [InlineData(27, 23.1f, GamePanelID.GAME_Panel23A1, "23.1")]
    [InlineData(33, 28f, GamePanelID.GAME_Panel28, "28")]
    [InlineData(34, 29f, GamePanelID.GAME_NONE, "29")]
    public void RowsAreFoundByLevelAndByPanel(int row, float level, GamePanelID panel, string levelText)
    {
        Assert.Equal(row, LevelsManager.IndexOfLevel(level));
        Assert.Equal(row, LevelsManager.IndexOfPanel(panel));
        Assert.Equal(levelText, LevelsManager.levelsArr[row].LevelText);
    }

    [Fact]
    public void EveryPanelIsPlayedOnceAndTheLevelsRise()
    {
        var rows = LevelsManager.levelsArr;

        Assert.Equal(35, rows.Count);
        // Both sides are sorted, so a missing or repeated panel fails the comparison while the row
        // order does not matter here.
        Assert.Equal(Enum.GetValues<GamePanelID>().Order(), rows.Select(r => r.panelID).Order());
        Assert.True(rows.Zip(rows.Skip(1)).All(pair => pair.First.level < pair.Second.level));
        Assert.Equal(-1, LevelsManager.IndexOfLevel(8.2f));
    }

    [Fact]
    public void LevelTextIgnoresTheDeviceCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-bound formatting would give "20,1".
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("20.1", LevelsManager.levelsArr[LevelsManager.IndexOfPanel(GamePanelID.GAME_Panel20A1)].LevelText);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
