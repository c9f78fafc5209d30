/*
 * Checks how the 16:9 game area is placed in a window, how window pixels map into it, and that the
 * engine's keys map one to one onto raylib's. Window pixels count down from the top, while area
 * coordinates count up from the area's bottom edge.
 */
using System.Numerics;
using Panelwork.Engine.Backend;
using Raylib_cs;
using Xunit;

namespace Panelwork.Engine.Tests.Backend;

public sealed class GameAreaTests
{
    /// <summary>
    /// Bars are split evenly and fractions dropped: 1280x1024 leaves (1024 - 720) / 2 = 152, and
    /// 1001x500 gives a width of 888 from 888.9 and an offset of 56 from 56.5. An empty window
    /// still yields a 1x1 area.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true, 0, 0, 1280, 720)]
    [InlineData(1280, 1024, true, 0, 152, 1280, 720)]
    [InlineData(2560, 1080, true, 320, 0, 1920, 1080)]
    [InlineData(1001, 500, true, 56, 0, 888, 500)]
    [InlineData(1280, 1024, false, 0, 0, 1280, 1024)]
    [InlineData(0, 0, true, 0, 0, 1, 1)]
    public void FitsTheLargestCentredSixteenByNine(int width, int height, bool letterbox, int x, int y, int areaWidth, int areaHeight)
    {
        Assert.Equal(new GameArea(x, y, areaWidth, areaHeight), GameArea.Fit(width, height, letterbox));
    }

    [Fact]
    public void MapsTopLeftWindowPixelsIntoTheAreaWithYUp()
    {
        // 640x480 window: a 640x360 area with 60-pixel bars above and below.
        var area = GameArea.Fit(640, 480, letterbox: true);
        // Flipping gives 480 - 100 = 380, and taking off the 60-pixel lower bar leaves 320.
        Assert.Equal(new Vector2(100, 320), area.FromTopLeft(new Vector2(100, 100), 480));
        Assert.Equal(new Vector2(0, 0), area.FromTopLeft(new Vector2(0, 420), 480));
        Assert.True(area.Contains(new Vector2(639, 359)));
        // Row 30 lies in the upper bar: 480 - 30 - 60 = 390, above the area's height of 360.
        Assert.False(area.Contains(area.FromTopLeft(new Vector2(10, 30), 480)));
    }

    [Fact]
    public void EveryKeyMapsToItsOwnRaylibKey()
    {
        var seen = new HashSet<KeyboardKey>();
        // Walks the numeric values between None and Count, so a key added there without a raylib
        // mapping of its own fails the test.
        for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
        {
            var raylibKey = RaylibKeyMap.ToRaylib(key);
            Assert.True(raylibKey != KeyboardKey.Null, $"{key} has no raylib key");
            Assert.True(seen.Add(raylibKey), $"{key} shares {raylibKey} with another key");
        }
        Assert.Equal(KeyboardKey.Enter, RaylibKeyMap.ToRaylib(KeyCode.Return));
        Assert.Equal(KeyboardKey.Kp7, RaylibKeyMap.ToRaylib(KeyCode.Keypad7));
        Assert.Equal(KeyboardKey.Null, RaylibKeyMap.ToRaylib(KeyCode.Count));
    }
}
