/*
 * Checks the components that put saved state back on a panel's objects when the panel is entered:
 * a skeleton's animation, its colours, or a puzzle's layout. Each test creates a DataTestRun
 * first, hands PanelEntry a factory that builds the objects and returns the status to apply, then
 * calls Enter and looks at the result. Saved values have to be written before Enter, because
 * nothing runs after it that would apply them. The factory passes its status or puzzle out through
 * a captured local, which is read only once Enter has returned.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Events;

public sealed class AnimatedStatusTests
{
    [Fact]
    public void TheAnimationHolderSetsTheSavedAnimationAtOnceOnItsOwnSkeleton()
    {
        using var run = new DataTestRun();
        SpineAnimStatus status = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var skeleton = TestSkeletons.Scene("Chest", "idle");
            // Puts a half-second default mix in place, so the zero MixDuration asserted below can
            // only come from the status component.
            skeleton.GameObject.AddComponent<SlowMix>();
            status = skeleton.GameObject.AddComponent<SpineAnimStatus>();
            status.poId = PanelObjectID.Panel10_Open;
            // The saved value "1" equals this entry's statusValue, so "open" has to win over the
            // lockAnimation "shut".
            status.statusAnims = [new PanelObjectAnimData { statusValue = "1", statusAnim = new AnimationData { animationName = "open", loop = true } }];
            status.lockAnimation = new AnimationData { animationName = "shut" };
            return [status];
        });
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel10_Open, "1");

        panel.Enter();

        var entry = status.skeleton!.AnimationState!.GetCurrent(0)!;
        Assert.Equal("open", entry.Animation.Name);
        Assert.True(entry.Loop);
        Assert.Equal(0f, entry.MixDuration);
    }

    [Fact]
    public void TheAnimationHolderWithoutANameLeavesTheAnimationAlone()
    {
        using var run = new DataTestRun();
        SpineAnimStatus status = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var skeleton = TestSkeletons.Scene("Chest", "idle");
            status = skeleton.GameObject.AddComponent<SpineAnimStatus>();
            // Only the unlocked side is given a name and no solved flag is saved, so there is no
            // animation to switch to and "idle" must go on playing.
            status.unLockAnimation = new AnimationData { animationName = "open" };
            return [status];
        });

        panel.Enter();

        Assert.Equal("idle", TestSkeletons.Playing(status.skeleton!.AnimationState));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheColourHolderTintsTheSkeletonAndItsNamedSlotsBySolvedFlag(bool solved)
    {
        using var run = new DataTestRun();
        SpineColorStatus status = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var skeleton = TestSkeletons.Scene("Lamp");
            status = skeleton.GameObject.AddComponent<SpineColorStatus>();
            status.skeletonColor = Color.Black;
            status.unLockSkeletonColor = Color.Red;
            status.slotSettings =
            [
                new SlotSettings { slot = "lid", lockColor = Color.Blue, unLockColor = Color.Green },
                new SlotSettings { slot = "missing" },
            ];
            return [status];
        });
        // The colours follow the solved flag kept under the game panel's id, not a poId: false
        // gives black and blue, true gives red and green.
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel10, solved);

        panel.Enter();

        var skeleton = status.skeleton!.Skeleton!;
        Assert.Equal(solved ? Color.Red : Color.Black, skeleton.Color);
        Assert.Equal(solved ? Color.Green : Color.Blue, skeleton.FindSlot("lid")!.Color);
        // A slot without a settings entry keeps its own colour.
        Assert.Equal(Color.White, skeleton.FindSlot("body")!.Color);
    }

    [Theory]
    [InlineData(PanelObjectID.Panel10_Open, "[\"0,1\",\"2,2\"]", "[\"0,1\",\"2,2\"]")]
    [InlineData(PanelObjectID.Panel10_Open, null, "0")]
    [InlineData(PanelObjectID.Panel_None, "[\"0,1\"]", null)]
    public void ALayoutHolderHandsTheSavedLayoutToItsPuzzle(PanelObjectID poId, string? saved, string? restored)
    {
        using var run = new DataTestRun();
        LayoutDouble puzzle = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            var board = new GameObject("Board");
            puzzle = board.AddComponent<LayoutDouble>();
            var status = board.AddComponent<LayoutDoubleStatus>();
            status.poId = poId;
            return [status];
        });
        // A null row writes nothing at all, which is not the same as saving an empty value.
        if (saved is not null)
        {
            SaveDataManager.ChangeSaveDate(PanelObjectID.Panel10_Open, saved);
        }

        panel.Enter();

        // An expected null means CompleteItemInit was not called; otherwise it must have been
        // called exactly once.
        Assert.Equal(restored is null ? [] : [restored], puzzle.restores);
    }

    /// <summary>Gives its skeleton a half-second mix between every two animations when it wakes.</summary>
    internal sealed class SlowMix : Behaviour
    {
        /// <summary>
        /// Works on the AnimationState of the skeleton on the same object, so it must be added
        /// after the SkeletonAnimation.
        /// </summary>
        protected override void Awake() => GetComponent<SkeletonAnimation>()!.AnimationState!.Data.DefaultMix = 0.5f;
    }

    /// <summary>A puzzle that only records the layouts it was asked to put back.</summary>
    internal sealed class LayoutDouble : Behaviour, ISavedLayout
    {
        public List<string?> restores = [];

        public string? value { get; set; }

        /// <summary>
        /// Takes down value as it is at the moment of the call, so a holder that called this before
        /// setting value would be caught with a null in the list.
        /// </summary>
        public void CompleteItemInit() => restores.Add(value);
    }

    internal sealed class LayoutDoubleStatus : LayoutStatus<LayoutDouble>
    {
    }
}
