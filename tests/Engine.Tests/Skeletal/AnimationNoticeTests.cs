/*
 * Checks which notices an AnimationState raises, in what order, and the arm pose that goes with
 * them. Record subscribes to the state and writes a line per notice, so a test can compare the
 * whole sequence as one string. The host from Rig advances 0.02 s per frame. The Start of the
 * animation set up by Rig.Add is raised later than that call, so a Record attached right
 * afterwards still hears it.
 */
namespace Panelwork.Engine.Tests.Skeletal;

public sealed class AnimationNoticeTests
{
    private static List<string> Record(AnimationState state)
    {
        var log = new List<string>();
        state.Start += e => log.Add($"Start {e.Animation.Name}");
        state.Interrupt += e => log.Add($"Interrupt {e.Animation.Name}");
        state.End += e => log.Add($"End {e.Animation.Name}");
        state.Complete += e => log.Add($"Complete {e.Animation.Name}");
        state.Event += (_, ev) => log.Add($"{ev.Name} {ev.Int}");
        return log;
    }

    /// <summary>
    /// The clip lasts about 0.5 s, so 1.6 s holds three ends plus the first key of a fourth round.
    /// Without looping the entry completes once and stays current, so no End follows.
    /// </summary>
    [Theory]
    [InlineData(true, "Start beat|tick 1|tick 2|Complete beat|tick 1|tick 2|Complete beat|tick 1|tick 2|Complete beat|tick 1")]
    [InlineData(false, "Start beat|tick 1|tick 2|Complete beat")]
    public void LoopEndsCompleteOnceEachAndKeyedEventsFireOncePerCrossingIncludingTheSeam(bool loop, string expected)
    {
        using var host = Rig.Host();
        var rig = Rig.Add("beat", loop);
        var log = Record(rig.AnimationState!);

        host.Step(1.6);

        Assert.Equal(expected, string.Join("|", log));
    }

    [Fact]
    public void EventValuesReachTheEntryBeforeTheState()
    {
        using var host = Rig.Host();
        var rig = Rig.Add("beat", loop: false);
        var heard = new List<string>();
        var entry = rig.AnimationState!.GetCurrent(0)!;
        entry.Event += (e, ev) => heard.Add($"entry {ev.Name} {ev.Int} {ev.Float} {ev.String} {e == entry}");
        rig.AnimationState.Event += (_, ev) => heard.Add($"state {ev.Name} {ev.Int}");

        host.Frame();

        Assert.Equal(["entry tick 1 0.5 left True", "state tick 1"], heard);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.8f)]
    public void AMixBlendsHalfwayAtHalfTheMixAndTheOutgoingEntryEndsWhenItIsDone(float mix)
    {
        using var host = Rig.Host();
        var rig = Rig.Add("still");
        var state = rig.AnimationState!;
        var log = Record(state);
        host.Frame();
        state.Data.SetMix("still", "raised", mix);
        // Frames in a quarter of the mix: 0.4 / 4 / 0.02 = 5, and a mix of 0.8 gives 10. Rounding
        // keeps a float quotient just under a whole number from losing a frame.
        var quarter = (int)MathF.Round(mix / 0.08f);

        state.SetAnimation(0, "raised", true);
        host.Frames(quarter);
        // The arm goes from 0° to 90°, so a linear blend stands at 22.5° here and at 45° after the
        // next quarter.
        Assert.Equal(22.5f, rig.Skeleton!.FindBone("arm")!.Rotation, 2);
        host.Frames(quarter);

        Assert.Equal(45f, rig.Skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Equal("Start still|Interrupt still|Start raised", string.Join("|", log));

        // The remaining half plus one frame, which takes the blend past its end so that the
        // outgoing entry has ended.
        host.Frames((2 * quarter) + 1);
        Assert.Equal(90f, rig.Skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal("Start still|Interrupt still|Start raised|End still", string.Join("|", log));
    }

    [Fact]
    public void WithoutAMixTheOldEntryEndsBeforeTheNewStarts()
    {
        using var host = Rig.Host();
        var rig = Rig.Add("still");
        var log = Record(rig.AnimationState!);

        rig.AnimationState!.SetAnimation(0, "raised", true);
        host.Frame();

        Assert.Equal(90f, rig.Skeleton!.FindBone("arm")!.Rotation, 3);
        // With no mix, End comes before the new Start; in a mix the old entry stays alive and ends
        // last.
        Assert.Equal("Start still|Interrupt still|End still|Start raised", string.Join("|", log));
    }

    [Fact]
    public void AQueuedEntryTakesOverItsDelayAfterThePreviousEnd()
    {
        using var host = Rig.Host();
        var rig = Rig.Add("beat", loop: false);
        var state = rig.AnimationState!;
        var queued = state.AddAnimation(0, "raised", true, 0.1f)!;
        var log = Record(state);

        // The takeover is due at about 0.5 + 0.1 = 0.6 s, between the checks at 0.58 s and 0.62 s.
        host.Step(0.58);
        Assert.Equal("beat", state.GetCurrent(0)!.Animation.Name);
        host.Step(0.04);

        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal("Start beat|tick 1|tick 2|Complete beat|Interrupt beat|End beat|Start raised", string.Join("|", log));
    }

    [Fact]
    public void ASetAnimationFromACompleteListenerIsHeardInTheSamePassAndPlaysFromThere()
    {
        using var host = Rig.Host();
        var rig = Rig.Add("beat", loop: false);
        var state = rig.AnimationState!;
        var log = Record(state);
        var completeFrame = -1;
        var startFrame = -1;
        // Added after Record's listener, so Complete is logged before the switch made here adds
        // its own lines.
        state.Complete += _ =>
        {
            completeFrame = Time.FrameCount;
            state.SetAnimation(0, "raised", true);
        };
        state.Start += e => startFrame = e.Animation.Name == "raised" ? Time.FrameCount : startFrame;

        host.Step(1.0);

        Assert.Equal("Start beat|tick 1|tick 2|Complete beat|Interrupt beat|End beat|Start raised", string.Join("|", log));
        // Both start at -1 and would be equal if neither notice came; the sequence check above
        // rules that out.
        Assert.Equal(completeFrame, startFrame);
        Assert.Equal("raised", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(90f, rig.Skeleton!.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void AnUnknownAnimationIsLoggedAndChangesNothing()
    {
        using var host = Rig.Host();
        var rig = Rig.Add("still");
        var current = rig.AnimationState!.GetCurrent(0);

        // The failed call returns null and leaves the playing entry in place instead of clearing
        // the track.
        Assert.Null(rig.AnimationState.SetAnimation(0, "fly", true));

        Assert.Same(current, rig.AnimationState.GetCurrent(0));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("no animation 'fly'", StringComparison.Ordinal));
    }
}
