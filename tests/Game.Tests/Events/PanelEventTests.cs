using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tests.Framework;

namespace Panelwork.Tests.Events;

public sealed class PanelEventTests
{
    /// <summary>
    /// "29" has no row after it, while "8.5" and the empty string match no row; all three give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("8", "8.1")]
    [InlineData("8.1", "9")]
    [InlineData("12", "13")]
    [InlineData("27.1", "28")]
    [InlineData("28", "29")]
    [InlineData("29", null)]
    [InlineData("8.5", null)]
    [InlineData("", null)]
    public void TheNextPanelIsTheRowAfterTheCurrentLevelsRow(string current, string? next) =>
        Assert.Equal(next, PanelEvent.NextLevel(current));

    [Fact]
    public void MovingOnAddsTheNextPanelsSceneAfterTheDelay()
    {
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("8");
        run.RegisterLevel("8.1");
        run.Root.GotoLevel("8");
        run.Host.Frames(2);
        var next = new GameObject("Solved").AddComponent<PanelEvent>();
        next.deltaTime = 0.5f;

        next.EventOn();
        // 0.3 s is short of the 0.5 s delay, so the scene must still be absent; the next step
        // brings the total to 0.8 s.
        run.Host.Step(0.3);
        Assert.Null(SceneManager.GetSceneByName("Level8.1"));
        run.Host.Step(0.5);

        Assert.NotNull(SceneManager.GetSceneByName("Level8.1"));
    }

    [Fact]
    public void MovingOnFromTheLastPanelReachesTheEndMarkerAndTheCredits()
    {
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("28");
        SceneManager.Register("0", static () => new GameObject("Empty"));
        run.Root.GotoLevel("28");
        run.Host.Frames(2);

        // The row after "28" is "29", yet the scene that must appear is "0", with Level28 gone.
        new GameObject("Solved").AddComponent<PanelEvent>().EventOn();
        run.Host.Step(2);

        Assert.NotNull(SceneManager.GetSceneByName("0"));
        Assert.Null(SceneManager.GetSceneByName("Level28"));
    }

    [Fact]
    public void ANamedLevelIsGoneToDirectlyAndAnUnknownCurrentLevelMovesNothing()
    {
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("3");
        var named = new GameObject("Jump").AddComponent<PanelEvent>();
        named.isNext = false;
        named.panelLevel = "3";
        var lost = new GameObject("Lost").AddComponent<PanelEvent>();

        // No level has been entered, so there is no current row to move on from: this firing
        // leaves only the warning. The named jump does not depend on the current level and still
        // works after it.
        lost.EventOn();
        named.EventOn();
        run.Host.Frames(3);

        Assert.NotNull(SceneManager.GetSceneByName("Level3"));
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "has no next panel"));
    }
}
