/*
 * Opens the game screen on its first panel and triggers its event chains and hint tween directly,
 * without clicks or solving a panel. Open lets 1.5 s pass so that the screen's starting motion is
 * over before a test measures anything. The tests then look at button scales and positions partway
 * through a motion and, for the pops, again after it ends.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The game screen's chains: each navigation button pops in when it is needed and shrinks away when not; the hint button bobs from where it rests.</summary>
public sealed class GameScreenTests
{
    /// <summary>Half of a pop: the button is on its way.</summary>
    private const double HalfPop = 0.15;

    [Fact]
    public void OnTheFirstPanelOnlyNextShowsAndTheChainsPopButtonsInAndAway()
    {
        using var host = Open();
        var game = Assert.IsType<GameSceneManager>(GUIControl.CurrentScene);
        Assert.Equal([false, true, false], Shown(game));
        Assert.False(game.tween_Tips!.Enabled);
        AssertNear(GameSceneManager.UnsolvedColor, game.nextButton!.GetComponent<Image>()!.Color);

        // The two chains are started without a frame between them, so next shrinks while end grows
        // and one step catches both partway.
        EventAbstract.EventsOn(game.nextFalseEvent);
        EventAbstract.EventsOn(game.endTrueEvent);
        host.Step(HalfPop);
        Assert.True(game.nextButton.ActiveSelf, "next shrinks away before it switches off");
        Assert.InRange(game.nextButton.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.InRange(game.endButton!.Transform.LocalScale.X, 0.01f, 0.99f);
        host.Step(0.5);
        Assert.Equal([false, false, true], Shown(game));
        Assert.Equal(1f, game.endButton.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheHintButtonBobsUpFromWhereItRests()
    {
        using var host = Open();
        var game = Assert.IsType<GameSceneManager>(GUIControl.CurrentScene);
        var notebook = game.tween_Tips!.Transform;
        // The position is read before the tween is enabled, as the bob is measured relative to it.
        var resting = notebook.LocalPosition;

        game.tween_Tips.Enabled = true;
        host.Step(0.3);

        // The small excess over 14 leaves room for rounding at the top of the bob; a move below
        // the resting height fails.
        Assert.InRange(notebook.LocalPosition.Y - resting.Y, 1f, 14.01f);
        Assert.Equal(resting.X, notebook.LocalPosition.X, 3);
    }

    private static EngineHost Open()
    {
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        ScreenStage.Register(ScreenName.Game, LanguageId.English);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(1.5);
        return host;
    }

    /// <summary>
    /// The order is last, next, end, so [false, true, false] means that only next is on. ActiveSelf
    /// stays true while a button shrinks.
    /// </summary>
    private static bool[] Shown(GameSceneManager game) => [game.lastButton!.ActiveSelf, game.nextButton!.ActiveSelf, game.endButton!.ActiveSelf];

    /// <summary>
    /// Adds up the red, green and blue differences, so small errors in several channels count
    /// together; alpha is left out.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.02f, $"expected {expected}, got {actual}");
}
