/*
 * Checks that pictures of the coming panel are loaded ahead of time, both during play and on the
 * menu. Each test switches prefetching on for its ShellRun, finds the single PanelArtPrefetch
 * object and waits until it is idle with the expected panel ahead. The number of pictures held is
 * then compared with the picture files in that panel's art folder.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Panels.Kit;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

public sealed class PanelArtPrefetchTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-prefetch-").FullName;

    [Fact]
    public void WhileAPanelIsPlayedTheNextOnesPicturesArePreparedAndItsSceneIsBuiltFromThem()
    {
        using var run = new ShellRun(dataFolder, startLevel: "1", prefetchPanelArt: true);
        run.WaitForPanel("1");
        var prefetch = GameObject.FindObjectsOfType<PanelArtPrefetch>().Single();
        // Both conditions are needed, as being idle alone does not tell which panel the held
        // pictures belong to.
        run.RunUntil(() => prefetch is { IsIdle: true, Ahead: GamePanelID.GAME_Panel2 }, "the pictures of level 2 prepared");
        var folder = PanelBuilder.ArtFolder(GamePanelID.GAME_Panel2);
        Assert.Equal(Resources.FilePaths<Texture2D>(folder).Length, prefetch.Held.Count);
        // Copied now because the prefetcher moves on to level 3 once level 2 is shown.
        var prepared = prefetch.Held.ToHashSet();

        PanelSolvers.Solve(run, "1");
        run.Host.Frame();
        run.Tap("Next");
        run.WaitForPanel("2");

        // Keeps only sprites from the panel's own folder; the added slash shuts out folders whose
        // names merely begin the same way.
        var drawn = SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + "2")!.GetRootGameObjects()
            .SelectMany(static root => root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Where(r => r.Sprite is { } sprite && sprite.Name.StartsWith(folder + "/", StringComparison.Ordinal))
            .Select(static r => r.Sprite!.Texture)
            .ToList();
        // Assert.All passes on an empty list, so this guards the check after it.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, texture => Assert.Contains(texture, prepared));
        Assert.Equal(GamePanelID.GAME_Panel3, prefetch.Ahead);
    }

    [Fact]
    public void OnTheMenuThePicturesOfThePanelToContinueAtArePrepared()
    {
        // This run only brings the save to level 3; the next one names no start level and so opens
        // on the menu.
        using (var first = new ShellRun(dataFolder, startLevel: "3"))
        {
            first.WaitForPanel("3");
        }

        using var run = new ShellRun(dataFolder, prefetchPanelArt: true);
        run.WaitForScene(ScreenName.Menu);
        var prefetch = GameObject.FindObjectsOfType<PanelArtPrefetch>().Single();
        run.RunUntil(() => prefetch is { IsIdle: true, Ahead: GamePanelID.GAME_Panel3 }, "the pictures of level 3 prepared");
        Assert.Equal(Resources.FilePaths<Texture2D>(PanelBuilder.ArtFolder(GamePanelID.GAME_Panel3)).Length, prefetch.Held.Count);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
