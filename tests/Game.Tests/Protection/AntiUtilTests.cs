/*
 * Checks the helpers that validate an identity number, read birthday and sex out of it, compute an
 * age and recognise a Chinese name. They are static functions called directly; only the age tests
 * need a host, because the current date comes from its clock.
 */
using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

public sealed class AntiUtilTests
{
    /// <summary>
    /// The 18-character rows for prefix 99 and for 30 February carry a correct check digit, so they
    /// fail on region and date alone. An X is accepted in either case but only in last place. The
    /// 15-digit form has no check digit, and a length of 16 is refused.
    /// </summary>
    [Theory]
    [InlineData("110101201005201230", true)]
    [InlineData("11010119900101100X", true)]
    [InlineData("11010119900101100x", true)]
    [InlineData("110101201005201231", false)]
    [InlineData("990101199001010019", false)]
    [InlineData("110101201002300014", false)]
    [InlineData("010101199001010015", false)]
    [InlineData("1101011990010100x5", false)]
    [InlineData("110101900101001", true)]
    [InlineData("990101900101001", false)]
    [InlineData("110101900230001", false)]
    [InlineData("11010190010100A", false)]
    [InlineData("1101011990010100", false)]
    [InlineData("", false)]
    public void TheCheckFollowsTheNationalRulesForBothLengths(string id, bool valid)
    {
        Assert.Equal(valid, AntiUtil.CheckIDCard(id));
    }

    /// <summary>
    /// Sex follows the parity of the 17th digit, or of the last one in the 15-digit form: odd is 男,
    /// even is 女. The short form keeps its two-digit year, and a number of another length gives
    /// UnknownBirthday and an empty sex.
    /// </summary>
    [Theory]
    [InlineData("110101201005201230", "2010-05-20", "男")]
    [InlineData("110101201005201003", "2010-05-20", "女")]
    [InlineData("110101900101001", "90-01-01", "男")]
    [InlineData("110101900101002", "90-01-01", "女")]
    [InlineData("1101011990", AntiUtil.UnknownBirthday, "")]
    public void BirthdayAndSexComeFromTheirPlacesInTheNumber(string id, string birthday, string sex)
    {
        Assert.Equal(birthday, AntiUtil.GetBrithdayFromIdCard(id));
        Assert.Equal(sex, AntiUtil.GetSexFromIdCard(id));
    }

    /// <summary>
    /// On 6 January 2026 someone born on 7 January 2008 is still 17, while one born on the 6th is
    /// already 18. The two-digit year 90 is read as 1990.
    /// </summary>
    [Theory]
    [InlineData("2008-01-07", 17)]
    [InlineData("2008-01-06", 18)]
    [InlineData("2007-12-31", 18)]
    [InlineData("2008-02-01", 17)]
    [InlineData("90-01-01", 36)]
    public void TheAgeCountsWholeYearsToTheDevicesDate(string birthday, int age)
    {
        using var host = new EngineHost(new EngineHostOptions { StartTime = new DateTime(2026, 1, 6, 10, 0, 0, DateTimeKind.Local) });

        Assert.True(AntiUtil.TryParseBirthday(birthday, out var date));
        Assert.Equal(age, AntiUtil.GetAge(date));
        // The bound is inclusive: an age of exactly 18 counts as beyond 18.
        Assert.Equal(age >= 18, AntiUtil.IsBeyondAge(date, 18));
    }

    [Theory]
    [InlineData("张三", true, true)]
    [InlineData("欧阳娜娜", true, true)]
    [InlineData("张", false, true)]
    [InlineData("张3", false, true)]
    [InlineData("Zhang 三", false, true)]
    [InlineData("Zhang San", false, false)]
    [InlineData("", false, false)]
    public void ANameIsChineseWhenItHasTwoOrMoreIdeographsAndNothingElse(string name, bool chinese, bool containsChinese)
    {
        Assert.Equal(chinese, AntiUtil.IsChineseName(name));
        Assert.Equal(containsChinese, AntiUtil.ContainChinese(name));
    }
}
