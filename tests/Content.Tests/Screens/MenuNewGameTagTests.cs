/*
 * Plays the game far enough to create a save, returns to the menu and checks the tag's entrance at
 * its start and at its end. The order matters: the tag shows only when a save exists, so the first
 * panel is solved before going back. Tag and card are compared by world height, while the final x
 * is read in the tag's local space.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The menu's new-game tag, shown once there is a save: it jumps in from above, wide, and lands narrow on its place under the card.</summary>
public sealed class MenuNewGameTagTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-newgame-tag-").FullName;

    [Fact]
    public void TheNewGameTagJumpsInFromAboveAndLandsUnderTheCard()
    {
        using var run = new ShellRun(dataFolder);
        run.WaitForScene(ScreenName.Menu);
        run.Tap(ShellRun.MenuPlay);
        run.WaitForPanel("1");
        PanelSolvers.Solve(run, PanelScenes.Rows.First());
        run.Host.Frame();
        run.Tap("Back");
        // Stops on the first frame at which the menu is the current scene, so the checks two
        // frames later still catch the tag high up and wide.
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu again");
        run.Host.Frames(2);

        var menu = GUIControl.CurrentScene!.Transform;
        var tag = menu.Find(ShellRun.MenuNewGame)!;
        var card = menu.Find("Card")!;
        Assert.True(tag.GameObject.ActiveInHierarchy, "there is a save to start over from");
        Assert.True(tag.Position.Y > card.Position.Y, "the tag comes down from above the card");
        Assert.True(tag.LocalScale.X > 1.05f, "the tag is wide as it jumps");

        // The rest of the entrance runs here, and half a second more lets the tag settle before
        // its place is measured.
        run.WaitForScene(ScreenName.Menu);
        run.Host.Step(0.5);
        Assert.Equal(0f, tag.LocalPosition.X, 2);
        Assert.True(tag.Position.Y < card.Position.Y, "the tag rests under the card");
        Assert.Equal(1f, tag.LocalScale.X, 3);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
