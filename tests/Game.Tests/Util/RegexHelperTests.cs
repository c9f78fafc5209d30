/*
 * Checks that RegexHelper.FloatGet finds the first signed decimal anywhere in a text and gives 0
 * when there is none.
 */
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class RegexHelperTests
{
    /// <summary>
    /// The last row holds digits outside ASCII, which do not count.
    /// </summary>
    [Theory]
    [InlineData("8.1", 8.1f)]
    [InlineData("27A1", 27f)]
    [InlineData("Level23.1", 23.1f)]
    [InlineData("-4 and 5", -4f)]
    [InlineData("+12.", 12f)]
    [InlineData("no digits", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    [InlineData("\u0663\u0664", 0f)]
    public void FloatGetReadsTheFirstNumber(string? text, float expected) => Assert.Equal(expected, RegexHelper.FloatGet(text));
}
