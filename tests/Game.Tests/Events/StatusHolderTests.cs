/*
 * Checks that status holders restore their objects from saved data when a panel is entered. A test
 * writes state through SaveDataManager or an event component, then calls PanelEntry.Enter, which
 * loads the scene afresh and lets the panel's controller apply the holders. The build callback
 * runs on every load and reassigns the captured local, so assertions after an Enter look at the
 * newest object, not the one from the previous load. The unlock test needs no panel and watches
 * the order of effects inside one EventOn.
 */
using System.Numerics;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Events;

public sealed class StatusHolderTests
{
    [Fact]
    public void AHolderWithoutAnObjectIdFollowsOnlyTheSolvedFlagAtTheNextEntry()
    {
        using var run = new DataTestRun();
        GameActiveStatus door = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            door = new GameObject("Door").AddComponent<GameActiveStatus>();
            // unLockActive keeps its default, so the door shows while the panel is unsolved and is
            // hidden once it is solved.
            door.lockActive = true;
            return [door];
        });

        panel.Enter();
        Assert.True(door.GameObject.ActiveSelf);
        Assert.Equal(GamePanelID.GAME_Panel10, SaveDataManager.GetCurrentLevel());
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel10);
        // Saving the solved flag does not touch the door already in the scene; the change shows on
        // the door built by the next Enter.
        Assert.True(door.GameObject.ActiveSelf);
        panel.Enter();

        Assert.False(door.GameObject.ActiveSelf);
        Assert.True(panel.Controller.panelStatus);
    }

    /// <summary>
    /// With nothing saved, or with "2", for which there is no entry, the drawer takes lockActive,
    /// which is left unset. "1" finds its entry and shows the drawer.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    [InlineData("2", false)]
    public void AKeyedHolderShowsTheSavedEntryAndFallsBackToTheLockValue(string? recorded, bool shown)
    {
        using var run = new DataTestRun();
        GameActiveStatus drawer = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            drawer = new GameObject("Drawer").AddComponent<GameActiveStatus>();
            drawer.poId = PanelObjectID.Panel10_Open;
            drawer.statusActives = [new ActiveData { statusValue = "2x" }, new ActiveData { statusValue = "1", active = true }];
            // The panel stays unsolved, so this value must not be used; a drawer shown in the null
            // or "2" row would mean that it was.
            drawer.unLockActive = true;
            return [drawer];
        });
        // The value is recorded between two entries, so it can reach the rebuilt drawer only by
        // way of the saved data.
        panel.Enter();
        if (recorded is not null)
        {
            var record = new GameObject("Record").AddComponent<POStatusEvent>();
            record.gameId = PanelObjectID.Panel10_Open;
            record.value = recorded;
            record.EventOn();
        }

        panel.Enter();

        Assert.Equal(shown, drawer.GameObject.ActiveSelf);
        Assert.False(panel.Controller.panelStatus);
    }

    /// <summary>
    /// A recorded 1 hides the hint and a recorded 0 leaves it shown. Tips_None expects it hidden,
    /// with isUnLock true, even though 0 was recorded.
    /// </summary>
    [Theory]
    [InlineData(TipsObjectId.Tips5For10, 1, false)]
    [InlineData(TipsObjectId.Tips5For10, 0, true)]
    [InlineData(TipsObjectId.Tips_None, 0, false)]
    public void AHintOnceFoundIsHiddenWhateverTheOtherSettingsSay(TipsObjectId tipsId, int recorded, bool shown)
    {
        using var run = new DataTestRun();
        TipsActiveStatus hint = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            hint = new GameObject("Hint").AddComponent<TipsActiveStatus>();
            hint.tipsId = tipsId;
            // Both values ask for a visible hint, so when it is hidden the cause must be the hint
            // record and not the panel's state.
            hint.lockActive = true;
            hint.unLockActive = true;
            return [hint];
        });
        var found = new GameObject("Found").AddComponent<TipsStatusEvent>();
        found.tipsId = tipsId;
        found.value = recorded;
        found.EventOn();

        panel.Enter();
        panel.Enter();

        Assert.Equal(shown, hint.GameObject.ActiveSelf);
        Assert.Equal(!shown, hint.isUnLock);
    }

    [Fact]
    public void UnlockPlaysItsSoundFirstThenMarksThePanelSolvedAndRunsTheCallback()
    {
        using var run = new DataTestRun();
        var heard = false;
        // The callback runs during EventOn and samples the player at that moment. heard becomes
        // true only if "secretOver" is already playing when the status change is announced.
        SaveDataManager.onStatusChange = () =>
            heard = AudioSystem.instance.audioDatas.TryGetValue("secretOver", out var player) && player.IsPlaying;
        var unlock = new GameObject("Solved").AddComponent<UnLockEvent>();
        unlock.gameId = GamePanelID.GAME_Panel2;

        unlock.EventOn();

        Assert.True(heard);
        Assert.True(SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel2));
        // The callback is static state, cleared so that it does not outlast this test.
        SaveDataManager.onStatusChange = null;
    }

    /// <summary>
    /// The expected number names the source: 1 is the unsolved value, 2 the solved one, 3 the saved
    /// entry. A saved "open" wins whether or not the panel is solved, while "ajar" has no entry and
    /// falls back to 2.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1f)]
    [InlineData(null, true, 2f)]
    [InlineData("open", false, 3f)]
    [InlineData("open", true, 3f)]
    [InlineData("ajar", true, 2f)]
    public void PositionAndRotationHoldersPickTheSavedEntryElseTheSolvedOrUnsolvedValue(string? saved, bool solved, float expected)
    {
        using var run = new DataTestRun();
        PositionStatus position = null!;
        RotateStatus rotation = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var lid = new GameObject("Lid");
            position = lid.AddComponent<PositionStatus>();
            position.poId = PanelObjectID.Panel10_Open;
            position.statusRotate = [new PositionData { statusValue = "open", position = new Vector3(3f, 0f, 0f) }];
            position.lockPos = new Vector3(1f, 0f, 0f);
            position.unLockPos = new Vector3(2f, 0f, 0f);
            // Both holders sit on the same object and read the same id, so one saved value must
            // drive position and rotation together.
            rotation = lid.AddComponent<RotateStatus>();
            rotation.poId = PanelObjectID.Panel10_Open;
            rotation.statusRotate = [new RotateData { statusValue = "open", rotate = new Vector3(0f, 0f, 30f) }];
            rotation.lockRotate = new Vector3(0f, 0f, 10f);
            rotation.unLockRotate = new Vector3(0f, 0f, 20f);
            return [position, rotation];
        });
        if (saved is not null)
        {
            SaveDataManager.ChangeSaveDate(PanelObjectID.Panel10_Open, saved);
        }
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel10, solved);

        panel.Enter();

        Assert.Equal(expected, position.Transform.LocalPosition.X, 4);
        // The angles are ten times the positions, 10, 20 and 30 against 1, 2 and 3, so one
        // parameter checks both holders.
        Assert.Equal(expected * 10f, rotation.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void SoundHolderPlaysItsSoundsWhenActiveAndLeavesItsObjectAlone()
    {
        using var run = new DataTestRun();
        AudioEventStatus sound = null!;
        AudioPlayEvent bell = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var go = new GameObject("Bell");
            bell = go.AddComponent<AudioPlayEvent>();
            // 8000 samples at 8000 Hz last one second, so the bell is still sounding after the
            // single frame that Enter runs.
            bell.param.clip = AudioClip.Create("bell", 8000, 1, 8000, false);
            sound = go.AddComponent<AudioEventStatus>();
            sound.audios = [bell];
            sound.unLockActive = true;
            return [sound];
        });

        panel.Enter();
        // While the panel is unsolved the holder is inactive: the bell has not been played and has
        // no source yet. Its object stays active all the same, where a GameActiveStatus with the
        // same settings would hide it.
        Assert.Null(bell.audioSource);
        Assert.True(sound.GameObject.ActiveSelf);
        SaveDataManager.ChangeSaveDateUnLock(GamePanelID.GAME_Panel10);
        panel.Enter();

        Assert.True(bell.audioSource!.IsPlaying);
    }
}
