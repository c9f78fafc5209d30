/*
 * Checks the value type OrvoPoint2: component-wise arithmetic, conversion to Vector2, truncation
 * to integers, equality and text. The cases are independent and need no running engine.
 */
using System.Globalization;
using System.Numerics;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoPoint2Tests
{
    [Fact]
    public void ArithmeticIsComponentWise()
    {
        var a = new OrvoPoint2(6f, 8f);
        var b = new OrvoPoint2(2f, 4f);
        Assert.Equal(new OrvoPoint2(8f, 12f), a + b);
        Assert.Equal(new OrvoPoint2(4f, 4f), a - b);
        Assert.Equal(new OrvoPoint2(12f, 32f), a * b);
        Assert.Equal(new OrvoPoint2(3f, 2f), a / b);
        Assert.Equal(new Vector2(6f, 8f), (Vector2)a);
    }

    /// <summary>
    /// Truncation differs from rounding down for negative values: -2.9 gives -2, not -3.
    /// </summary>
    [Theory]
    [InlineData(2.9f, -2.9f, 2, -2)]
    [InlineData(-0.5f, 0.5f, 0, 0)]
    public void IntegerPartsTruncateTowardsZero(float x, float y, int ix, int iy) =>
        Assert.Equal((ix, iy), (new OrvoPoint2(x, y).IntX, new OrvoPoint2(x, y).IntY));

    [Theory]
    [InlineData(1f, 2f, 1f, 2f, true)]
    [InlineData(1f, 2f, 1f, 3f, false)]
    [InlineData(1f, 2f, 0f, 2f, false)]
    public void EqualityNeedsBothComponents(float ax, float ay, float bx, float by, bool equal)
    {
        var a = new OrvoPoint2(ax, ay);
        var b = new OrvoPoint2(bx, by);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        // The set finds an equal point only if its hash code agrees with its equality.
        Assert.Equal(equal, new HashSet<OrvoPoint2> { a }.Contains(b));
    }

    [Fact]
    public void TextFormIsTheSameInEveryCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 with a comma, which would make the separator between the
            // components ambiguous.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5,-2", new OrvoPoint2(1.5f, -2f).ToString());
        }
        finally
        {
            // Restored even when the assertion fails, so that code running later does not inherit
            // the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
