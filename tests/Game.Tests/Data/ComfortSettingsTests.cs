using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class ComfortSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own run,
    /// disposed below.
    /// </summary>
    private readonly DataTestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void EachSettingStartsAtItsDefaultIsStoredAndAnnouncedOncePerChange()
    {
        var changes = 0;
        // Held in a variable so that the same delegate can be removed again; the event is static
        // and would otherwise keep it beyond this test.
        Action counted = () => changes++;
        ComfortSettings.Changed += counted;
        // Read before the first assignment, as later the defaults are no longer visible.
        var defaults = (ComfortSettings.LargeText, ComfortSettings.ReducedMotion, ComfortSettings.MusicMuted, ComfortSettings.SoundMuted,
            ComfortSettings.TiltSensitivity, ComfortSettings.BlowSensitivity, ComfortSettings.Keys);
        try
        {
            ComfortSettings.LargeText = true;
            ComfortSettings.LargeText = true;
            ComfortSettings.ReducedMotion = true;
            ComfortSettings.MusicMuted = true;
            ComfortSettings.SoundMuted = true;
            ComfortSettings.TiltSensitivity = 1.5f;
            ComfortSettings.TiltSensitivity = 1.5f;
            // Out of range: 9 is stored as 2, as the last text below shows.
            ComfortSettings.BlowSensitivity = 9f;
        }
        finally
        {
            ComfortSettings.Changed -= counted;
        }

        Assert.Equal((false, false, false, false, 1f, 1f, StandInKeys.Default), defaults);
        // Eight assignments, two of which repeat the value already set, leave six announcements.
        Assert.Equal(6, changes);
        Assert.Equal(("1", "1", "1", "1", "1.5", "2"),
            (Preferences.GetString("LargeText"), Preferences.GetString("ReducedMotion"), Preferences.GetString("MusicMuted"),
             Preferences.GetString("SoundMuted"), Preferences.GetString("TiltSensitivity"), Preferences.GetString("BlowSensitivity")));
    }

    [Theory]
    // Blow takes shake's key: the two swap.
    [InlineData(true, KeyCode.S, true, KeyCode.B, KeyCode.S)]
    [InlineData(false, KeyCode.K, true, KeyCode.K, KeyCode.B)]
    // A tilt key, the back key or none cannot stand in.
    [InlineData(false, KeyCode.LeftArrow, false, KeyCode.S, KeyCode.B)]
    [InlineData(true, KeyCode.Escape, false, KeyCode.S, KeyCode.B)]
    [InlineData(true, KeyCode.None, false, KeyCode.S, KeyCode.B)]
    public void AssigningAKeySwapsWithTheOtherSensorAndRefusesKeysThatCannotStandIn(bool blow, KeyCode key, bool accepted, KeyCode shake, KeyCode blowKey)
    {
        // Shake starts on S and blow on B. Giving S to blow therefore moves shake to B, while
        // giving K to shake leaves blow alone. A refused key must change neither of them.
        var result = blow ? ComfortSettings.SetBlowKey(key) : ComfortSettings.SetShakeKey(key);

        Assert.Equal(accepted, result);
        Assert.Equal((shake, blowKey), (ComfortSettings.ShakeKey, ComfortSettings.BlowKey));
    }

    [Fact]
    public void TiltingWithWasdMovesShakeOffTheSKeyAndBackToArrowsKeepsTheKeysApart()
    {
        // The WASD set uses S to tilt down, which is also shake's default, so shake has to give
        // way and lands on K.
        ComfortSettings.TiltKeys = TiltKeySet.Wasd;
        var wasd = ComfortSettings.Keys;
        ComfortSettings.SetShakeKey(KeyCode.Q);
        // Going back to the arrows must keep the Q chosen meanwhile and not restore S.
        ComfortSettings.TiltKeys = TiltKeySet.Arrows;

        Assert.Equal(new StandInKeys(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.K, KeyCode.B), wasd);
        Assert.Equal(new StandInKeys(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Q, KeyCode.B), ComfortSettings.Keys);
    }

    [Theory]
    [InlineData("TiltSensitivity", "NaN")]
    [InlineData("TiltSensitivity", "lots")]
    [InlineData("TiltKeys", "Joystick")]
    [InlineData("TiltKeys", "7")]
    [InlineData("ShakeKey", "Keypad99")]
    [InlineData("ShakeKey", "-3")]
    [InlineData("ReducedMotion", "perhaps")]
    public void AStoredValueThatCannotBeReadCountsAsTheDefault(string key, string stored)
    {
        // Written past the setters, as a damaged file would hold it. "NaN" is a valid float to the
        // parser, and "7" and "-3" are texts that Enum.TryParse accepts without a matching member,
        // so a successful parse alone is not enough.
        Preferences.SetString(key, stored);

        Assert.Equal((1f, TiltKeySet.Arrows, KeyCode.S, false),
            (ComfortSettings.TiltSensitivity, ComfortSettings.TiltKeys, ComfortSettings.ShakeKey, ComfortSettings.ReducedMotion));
    }
}
