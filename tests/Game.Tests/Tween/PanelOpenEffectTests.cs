/*
 * Tests the effects that play when one panel replaces another. The first three tests boot the
 * whole flow with panels whose effects just write to a list, then move between panels and watch
 * the list, the loaded scenes and the navigation freeze. The last two put a PanelOpenEffectManager
 * on a bare engine host, hand it an effect and read positions, scales and colours as time passes.
 * In the flow, the old scene's unloading and the release of navigation are tied to the same delay,
 * somewhere between 0.4 and 0.6 s.
 */
using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tests.Flow;
using Panelwork.Tween;

namespace Panelwork.Tests.Tween;

public sealed class PanelOpenEffectTests
{
    // Every stand-in panel gets the four effects, each an event that writes "<level> <effect>" into the list.
    private static Action<LevelData, PanelOpenEffectManager> Recording(List<string> played, Func<LevelData, bool>? withEffects = null) =>
        (row, manager) =>
        {
            // A row that the filter refuses keeps its four effect fields unset, which is how a
            // test gets a panel with no effects.
            if (withEffects is not null && !withEffects(row))
            {
                return;
            }
            manager.nextEffect = Effect(manager, row, "next", played);
            manager.lastEffect = Effect(manager, row, "last", played);
            manager.nextCloseEffect = Effect(manager, row, "nextClose", played);
            manager.lastCloseEffect = Effect(manager, row, "lastClose", played);
        };

    private static ActionEffect Effect(PanelOpenEffectManager manager, LevelData row, string name, List<string> played)
    {
        var effect = GameObject.CreateChild(manager.Transform, name).AddComponent<ActionEffect>();
        // The level text is read when the effect fires, so the list shows both which panel's
        // effect ran and in what order.
        effect.events.AddListener(() => played.Add(row.LevelText + " " + name));
        return effect;
    }

    [Fact]
    public void AMoveClosesTheOldPanelAndOpensTheNewOneByDirectionThenUnloadsTheOldSceneAfterTheDelay()
    {
        var played = new List<string>();
        using var run = new FlowRun(level: Recording(played)).Boot();
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel8A1, true);
        run.Play(GamePanelID.GAME_Panel8A1);
        // Entering a panel from outside the game screen is not a move between panels, so no effect
        // has fired yet.
        Assert.Empty(played);

        FlowRun.GameScreen.ClickNextPanel();
        run.RunUntil(() => run.Root.CurrentLevel == "9", "level 9 loaded");
        // Going forward uses the old panel's nextClose and the new panel's next. The way back
        // further down uses lastClose on 9 and last on 8.1.
        Assert.Equal(["8.1 nextClose", "9 next"], played);
        run.Host.Step(0.4);
        // At 0.4 s both scenes are still loaded, so the closing panel stays visible while its
        // effect runs. By 0.6 s the old scene is gone and navigation is free again.
        Assert.Equal(["Level8.1", "Level9"], FlowRun.LoadedLevels());
        Assert.True(FlowRun.Navigation.isFrozen);
        run.Host.Step(0.2);
        Assert.Equal(["Level9"], FlowRun.LoadedLevels());
        Assert.False(FlowRun.Navigation.isFrozen);

        FlowRun.GameScreen.ClickLastPanel();
        run.WaitForPanel("8.1");
        Assert.Equal(["8.1 nextClose", "9 next", "9 lastClose", "8.1 last"], played);
    }

    [Fact]
    public void WithoutAnOpenEffectForTheDirectionTheOldSceneIsUnloadedAtOnce()
    {
        var played = new List<string>();
        // Level 2 gets no effects while its neighbours do. The move from 1 to 2 therefore plays a
        // close effect but has no open effect to wait for.
        using var run = new FlowRun(level: Recording(played, static row => row.level != 2f)).Boot();
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel1, true);
        run.Play(GamePanelID.GAME_Panel1);

        FlowRun.GameScreen.ClickNextPanel();
        run.RunUntil(() => run.Root.CurrentLevel == "2", "level 2 loaded");
        // Three frames are far less than the usual delay, so an unload seen here cannot have come
        // from the timed path.
        run.Host.Frames(3);

        Assert.Equal(["1 nextClose"], played);
        Assert.Equal(["Level2"], FlowRun.LoadedLevels());
        Assert.False(FlowRun.Navigation.isFrozen);

        // The wait that an effect would have had is dropped too: it must not release the next move early.
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel2, true);
        FlowRun.GameScreen.ClickNextPanel();
        run.RunUntil(() => run.Root.CurrentLevel == "3", "level 3 loaded");
        // Checked frame by frame: as long as Level2 is loaded, navigation has to be frozen. A
        // timer left over from the move to level 2 would fire during this wait and fail the
        // assertion.
        while (FlowRun.LoadedLevels().Contains("Level2"))
        {
            Assert.True(FlowRun.Navigation.isFrozen);
            run.Host.Frame();
        }
        Assert.False(FlowRun.Navigation.isFrozen);
    }

    [Fact]
    public void TheFirstPanelOfAGamePlaysNoEffectUnloadsNothingAndReleasesNavigationAfterTheDelay()
    {
        var played = new List<string>();
        using var run = new FlowRun(level: Recording(played)).Boot();

        // Starting directly at a panel leaves no old one to close or unload, yet navigation still
        // stays frozen for the ordinary delay.
        Panelwork.Flow.GameStart.StartAt(GamePanelID.GAME_Panel3);
        run.RunUntil(() => run.Root.CurrentLevel == "3", "level 3 loaded");
        run.Host.Step(0.4);
        Assert.True(FlowRun.Navigation.isFrozen);
        run.Host.Step(0.2);

        Assert.False(FlowRun.Navigation.isFrozen);
        Assert.Empty(played);
        Assert.Equal(["Level3"], FlowRun.LoadedLevels());
    }

    [Fact]
    public void EffectPartsStartFromTheirFirstValueAndReachTheirLastOnTheTargetOrTheManagersOwnObject()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var panel = new GameObject("panel");
        var manager = panel.AddComponent<PanelOpenEffectManager>();
        // Sets how long the effects take: the checks at 0.25 s fall halfway, and those after
        // another 0.3 s lie past the end.
        manager.deltaTime = 0.5f;
        var target = GameObject.CreateChild(panel.Transform, "target");
        var picture = GameObject.CreateChild(target.Transform, "picture").AddComponent<Image>();
        manager.targetTrans = target.Transform;
        var effect = GameObject.CreateChild(panel.Transform, "effect");
        var move = effect.AddComponent<PosEffect>();
        move.initPos = new Vector3(-400f, 0f, 0f);
        var turn = effect.AddComponent<RotateEffect>();
        turn.initPos = new Vector3(0f, 0f, 90f);
        var grow = effect.AddComponent<ScaleEffect>();
        // isAll sends this effect to the manager's own object instead of targetTrans. That is why
        // the panel is the one that starts at scale 0.1, while the target's scale is still one at
        // the end.
        grow.isAll = true;
        var fade = effect.AddComponent<ColorEffect>();
        fade.initColor = new Color(1f, 0f, 0f, 1f);
        fade.tarColor = new Color(0f, 0f, 1f, 0.5f);

        // One component is passed, but the turn, grow and fade parts on the same object are
        // expected to play as well. First values are applied inside the call, before a frame
        // passes.
        manager.EffectRealize(effect.GetComponent<PosEffect>()!);
        Assert.Equal(-400f, target.Transform.LocalPosition.X);
        Assert.Equal(0.1f, panel.Transform.LocalScale.X, 4);
        host.Step(0.25);
        Assert.InRange(target.Transform.LocalPosition.X, -390f, -10f);
        // Red to blue: green stays out all the way, so the tween started from the effect's first colour.
        Assert.InRange(picture.Color.R, 0.01f, 0.99f);
        Assert.Equal(0f, picture.Color.G, 3);
        host.Step(0.3);

        // The move and turn were given just a first value here, so they end at their default last
        // values, zero position and zero angle.
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        Assert.Equal(0f, target.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), picture.Color);
    }

    [Fact]
    public void AnAlphaOnlyColourEffectFadesTheChildrenFromTheFirstAlphaAndLeavesTheirColour()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var panel = new GameObject("panel");
        var manager = panel.AddComponent<PanelOpenEffectManager>();
        var picture = GameObject.CreateChild(panel.Transform, "picture").AddComponent<Image>();
        picture.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        var fade = GameObject.CreateChild(panel.Transform, "effect").AddComponent<ColorEffect>();
        // With isOnlyA the effect drives alpha alone, and isAll points it at the panel, whose
        // child holds the picture. No targetTrans is set in this test.
        fade.isOnlyA = true;
        fade.isAll = true;

        manager.EffectRealize(fade);
        host.Frame();
        // The picture had alpha 0.3, so a value above 0.9 after one frame proves that the fade
        // starts from the effect's first alpha and not from the current one.
        Assert.InRange(picture.Color.A, 0.9f, 1f);
        host.Step(0.6);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), picture.Color);
    }
}
