using System.Numerics;
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Content.Screens;

/// <summary>
/// The game screen ("Scenes/Game") over the panel being played: back and notebook at the top right, previous at
/// the left edge, next (or, on the last panel, end) at the right edge, each shown and hidden by its own chain
/// with a pop. The notebook button bobs while the panel has a hint worth pointing at; a developer run adds
/// the unlock button at the top left.
/// </summary>
public static class GameScreen
{
    /// <summary>The levels whose hint is found on another panel; their rows go into the screen's hint list.</summary>
    public static readonly float[] HintLevels = [10f, 17f, 20f, 22f];

    private const float BobHeight = 14f;
    private const float BobSeconds = 0.6f;

    public static GameObject Build()
    {
        var screen = UiNode.Template(nameof(ScreenName.Game));
        var game = screen.Add<GameSceneManager>();
        game.screenName = ScreenName.Game;
        ScreenMotions.Fade(game);
        game.tipsArr = [.. HintLevels.Select(LevelsManager.IndexOfLevel).Where(static row => row >= 0)];

        var topRight = new Vector2(1f, 1f);
        RoundButton.Create(screen.Transform, "Back", Icon.Back, topRight, new Vector2(-Spacing.EdgeInset, -Spacing.EdgeInset))
            .OnClick.AddPersistentListener(game, static g => g.ClickBack());
        // The button bobs inside a holder of its own size, so the bob starts from the button's resting place.
        var iconSize = new Vector2(Spacing.IconSize, Spacing.IconSize);
        var holder = screen.Child("Notebook").Anchor(topRight, new Vector2(-Spacing.EdgeInset - Spacing.IconSize - Spacing.M, -Spacing.EdgeInset), iconSize);
        var notebook = RoundButton.Create(holder.Transform, "Button", Icon.Notebook, new Vector2(0.5f, 0.5f), Vector2.Zero);
        notebook.OnClick.AddPersistentListener(game, static g => g.ClickTipsWindows());
        game.tween_Tips = Bob(notebook.GameObject, new Vector3(iconSize * (new Vector2(0.5f, 0.5f) - topRight), 0f));

        var chains = screen.Child("Chains").Transform;
        var previous = RoundButton.CreateRinged(screen.Transform, "Previous", Icon.Previous, new Vector2(0f, 0.5f), new Vector2(Spacing.EdgeInset, 0f));
        previous.OnClick.AddPersistentListener(game, static g => g.ClickLastPanel());
        var last = previous.Transform.Parent!.GameObject;
        game.lastButton = last;
        (game.lastTrueEvent, game.lastFalseEvent) = ShowAndHide(chains, "Last", last);

        var next = RoundButton.CreateRinged(screen.Transform, "Next", Icon.Next, new Vector2(1f, 0.5f), new Vector2(-Spacing.EdgeInset, 0f));
        next.OnClick.AddPersistentListener(game, static g => g.ClickNextPanel());
        game.nextButton = next.Transform.Parent!.GameObject;
        (game.nextTrueEvent, game.nextFalseEvent) = ShowAndHide(chains, "Next", game.nextButton);

        var end = RoundButton.CreateRinged(screen.Transform, "End", Icon.End, new Vector2(1f, 0.5f), new Vector2(-Spacing.EdgeInset, 0f));
        end.OnClick.AddPersistentListener(game, static g => g.ClickNextPanel());
        game.endButton = end.Transform.Parent!.GameObject;
        (game.endTrueEvent, game.endFalseEvent) = ShowAndHide(chains, "End", game.endButton);

        screen.Add<Goldfinger>().font = UiFonts.Cjk;
        return screen.GameObject;
    }

    /// <summary>The notebook button's gentle bob, switched on by the screen only while there is a hint to point at.</summary>
    private static TweenPosition Bob(GameObject button, Vector3 resting)
    {
        var bob = button.AddComponent<TweenPosition>();
        bob.from = resting;
        bob.to = resting + new Vector3(0f, BobHeight, 0f);
        bob.duration = BobSeconds;
        bob.style = OrvoTweener.Style.PingPong;
        bob.Enabled = false;
        return bob;
    }

    /// <summary>A button's show chain (it pops up) and hide chain (it shrinks away, then switches off); the button starts hidden.</summary>
    private static (EventsEvent Show, EventsEvent Hide) ShowAndHide(Transform chains, string name, GameObject button)
    {
        button.SetActive(false);
        var show = EventChain.Create(chains, name + "Show");
        var pop = ScreenMotions.PopOf(show.Holder, button, BaseTweenMotion.MotionType.MoveIn);
        // Switched on first: when the screen itself comes on, the pop has not been set up yet, and the button must show anyway.
        show.Then(0f, button, static b => b.SetActive(true)).Then(0f, pop, static m => m.Play(true));
        var hide = EventChain.Create(chains, name + "Hide");
        var shrink = ScreenMotions.PopOf(hide.Holder, button, BaseTweenMotion.MotionType.MoveOut);
        hide.Then(0f, shrink, static m => m.Play(true)).Then(ScreenMotions.PopSeconds, button, static b => b.SetActive(false));
        return (show.Entry, hide.Entry);
    }
}
