using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Shell;

/// <summary>The short sounds of the interface: a tap as a button is pressed, a sound as a window opens and as it closes.</summary>
public sealed class UiSoundTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-uisound-").FullName;

    [Fact]
    public void APaperTagTapsAsThePointerPressesItAndNotBefore()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        var options = ShellRun.Middle(GUIControl.CurrentScene!.Transform.Find(ShellRun.MenuOptions)!);

        run.Host.MovePointer(options);
        run.Host.Frames(3);
        Assert.False(Sounding("uiTap"), "hovering is silent");
        run.Host.PointerDown();
        run.Host.Frame();

        Assert.True(Sounding("uiTap"));
        run.Host.PointerUp();
        run.WaitForScene(ScreenName.Option);
        Assert.False(Sounding("windowOpen") || Sounding("windowClose"), "a screen change makes no window sound");
    }

    [Fact]
    public void ARoundButtonThatCannotBePressedStaysSilent()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        run.Host.Step(1.0);
        var back = GUIControl.CurrentScene!.Transform.Find("Back")!.GetComponent<Button>()!;
        back.Interactable = false;
        StopAll();

        run.Tap("Back");
        run.Host.Frame();
        Assert.False(Sounding("uiTap"));

        back.Interactable = true;
        run.Tap("Back");
        run.Host.Frame();
        Assert.True(Sounding("uiTap"));
    }

    [Fact]
    public void EveryWindowSoundsAsItOpensAndAsItClosesHoweverItIsClosed()
    {
        using var run = new ShellRun(dataFolder);
        ToMenu(run);
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        run.Host.Step(1.0);

        foreach (var close in new Action[] { () => run.Host.PressKey(KeyCode.Escape), () => GUIControl.CloseWindow(ScreenName.Notebook) })
        {
            StopAll();
            run.Tap("Notebook/Button");
            run.Host.Frame();
            Assert.Equal(ScreenName.Notebook, GUIControl.CurrentWindowName);
            Assert.True(Sounding("windowOpen"));
            Assert.False(Sounding("windowClose"));
            run.Host.Step(1.0);
            StopAll();

            close();
            run.Host.Frame();
            Assert.True(Sounding("windowClose"));
            Assert.False(Sounding("windowOpen"));
            run.Host.Step(1.0);
            Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
        }
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void ToMenu(ShellRun run)
    {
        run.WaitForScene(ScreenName.Menu);
        run.Host.Step(1.0);
        StopAll();
    }

    private static bool Sounding(string effect) =>
        AudioSystem.instance.audioDatas.TryGetValue(effect, out var player) && player.Exists() && player.IsPlaying
        && player.Clip!.Name.EndsWith(effect, StringComparison.Ordinal);

    private static void StopAll()
    {
        foreach (var player in AudioSystem.instance.audioDatas.Values)
        {
            player.Stop();
        }
    }
}
