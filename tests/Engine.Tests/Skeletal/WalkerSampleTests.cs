/*
 * Loads the walker skeleton from the host's default assets path and checks its clips, skins,
 * footstep events and drawing. One test plays it through a SkeletonAnimation; the other works on a
 * bare Skeleton without a game object.
 */
namespace Panelwork.Engine.Tests.Skeletal;

public sealed class WalkerSampleTests
{
    [Fact]
    public void TheWalkerLoadsWalksWithAStepPerFootfallAndDrawsEveryPart()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Rig.AddCamera();
        var data = Resources.Load<SkeletonData>("Skeletons/walker/walker")!;
        Assert.Equal(["Walk", "stand", "idle", "stairsReady", "stairs"], data.Animations.Select(static a => a.Name));
        Assert.Equal(["default", "night"], data.Skins.Select(static s => s.Name));
        var walker = new GameObject("walker").AddComponent<SkeletonAnimation>();
        walker.SkeletonData = data;
        walker.AnimationName = "Walk";
        // The object was already active when its data and animation name were set, so this
        // explicit call builds the skeleton and state from them.
        walker.Initialize(overwrite: true);
        var steps = new List<string?>();
        walker.AnimationState!.Event += (_, e) => steps.Add(e.String);

        host.Step(1.1);

        Assert.Equal(["front", "back", "front"], steps);
        var items = host.DrawList.ItemsFrom(walker).ToArray();
        // One quad per slot means that no slot is left without a picture.
        Assert.Equal(data.Slots.Count, items.Sum(static i => i.QuadCount));
        Assert.All(items, static i => Assert.NotNull(i.Texture));
        Assert.DoesNotContain(host.Log.Entries, static e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheNightSkinRecoloursOnlyTheTorso()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var skeleton = new Skeleton(Resources.Load<SkeletonData>("Skeletons/walker/walker")!);
        var before = skeleton.Slots.Select(static s => s.Attachment).ToArray();

        skeleton.SetSkin("night");

        // Compares by reference with the attachments held before the switch, so a slot counts as
        // changed when its attachment object was replaced.
        var changed = skeleton.Slots.Where((s, i) => !ReferenceEquals(s.Attachment, before[i])).Select(static s => s.Attachment!.PicturePath);
        Assert.Equal(["Skeletons/walker/torso-night"], changed);
    }
}
