/*
 * Starts a panel that has a key hint, changes a setting while the panel is shown, and checks the
 * hint text one frame later. One test covers the blow key and the language, the other the set of
 * tilt keys. Both begin by checking the initial wording, so a later match proves that the text
 * changed.
 */
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>A panel's key hint names the stand-in keys in use, in the player's language, and follows both when they change.</summary>
public sealed class SensorHintWordsTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-hint-words-").FullName;

    [Fact]
    public void TheBlowHintNamesTheNewKeyAndFollowsTheLanguage()
    {
        // The hand brings its own run, which the test takes over and disposes.
        var hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel14);
        using var run = hand.Run;
        run.Host.Frame();
        Assert.True(PanelHand.HintShown("Hold B: blow"), "the hint names B at first");

        ComfortSettings.SetBlowKey(KeyCode.J);
        run.Host.Frame();
        Assert.True(PanelHand.HintShown("Hold J: blow"), "the hint names the new key");
        // The key stays J across the switch, so the Chinese text must combine both changes.
        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        run.Host.Frame();
        Assert.True(PanelHand.HintShown("按住 J：吹气"), "the hint is worded in Chinese with the new key");
        // The language is set through a static class, not on the run, so it is put back to the
        // English that both tests expect at their start.
        ConfigManager.ChangeLanguage(LanguageId.English);
    }

    [Fact]
    public void TheTiltHintNamesWasdOnceTheTiltKeysAreChanged()
    {
        var hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel13);
        using var run = hand.Run;
        run.Host.Frame();
        Assert.True(PanelHand.HintShown("Arrow keys / right-drag: tilt"), "the hint names the arrow keys at first");

        ComfortSettings.TiltKeys = TiltKeySet.Wasd;
        run.Host.Frame();
        Assert.True(PanelHand.HintShown("W A S D / right-drag: tilt"), "the hint names W A S D");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
