/*
 * Drives two drag gadgets, DragDelta and DragAroundRotate, with a simulated finger and checks
 * which events they raise, in what order and with what values. Flick turns the events of a
 * DragDelta into text lines in one shared list, so a test can check order and counts together. A
 * test builds the gadget and its listeners, runs one host frame, and only then presses. The timed
 * tests move the finger frame by frame to use up the step window, then let time pass without a
 * move to bring on the pause.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class FlickGadgetTests
{
    /// <summary>
    /// The press point in screen pixels for world (-2, 0), the centre of the box that Flick builds.
    /// </summary>
    private static readonly Vector2 Start = DragStage.Screen(-2f, 0f);

    private static (DragDelta Gadget, List<string> Heard) Flick(bool isDetla)
    {
        var gadget = DragStage.Box("Flick", -2f, 0f, 2f).AddComponent<DragDelta>();
        gadget.isDetla = isDetla;
        var heard = new List<string>();
        gadget.onDragStart.AddListener(p => heard.Add($"start {p}"));
        gadget.onDragDelta.AddListener(_ => heard.Add("step"));
        gadget.onDragTimeOver.AddListener(p => heard.Add($"over {p}"));
        gadget.onDragNone.AddListener(() => heard.Add("pause"));
        gadget.onDragEnd.AddListener(p => heard.Add($"end {p}"));
        return (gadget, heard);
    }

    // Moves the pressed finger two pixels right every frame for the given number of frames.
    private static void KeepMoving(DragStage stage, ref Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Two pixels are 0.02 world units on this stage, the step length that the test without
            // the window expects.
            at += new Vector2(2f, 0f);
            stage.MoveTo(at);
        }
    }

    [Fact]
    public void AFlickReportsStepsOnlyInItsFirstHalfSecondThenTimesOutOnceAndAQuietFingerPauses()
    {
        using var stage = new DragStage();
        var (_, heard) = Flick(isDetla: true);
        stage.Host.Frame();
        stage.BeginDrag(Start);
        var at = Start;

        KeepMoving(stage, ref at, 60);
        Assert.Equal(["start <-2, 0>"], heard.Take(1));
        var over = heard.IndexOf("over <0, 0>");
        // Sixty moves take about one second, so half a second holds about 30 steps; the range
        // leaves one frame either way for where the limit falls.
        Assert.InRange(heard.Count(static h => h == "step"), 29, 31);
        // The time-over line being the last entry shows that the later moves added no step,
        // although the finger kept moving.
        Assert.Equal(heard.Count - 1, over);
        Assert.DoesNotContain("pause", heard);

        stage.Host.Step(0.25);
        Assert.Equal("pause", heard[^1]);
        stage.Release();
        Assert.Equal(1, heard.Count(static h => h == "pause"));
        Assert.Equal(1, heard.Count(static h => h.StartsWith("over", StringComparison.Ordinal)));
        // The start event reports world units, but the end event reports screen pixels: 60 moves
        // of 2 take x from 200 to 320.
        Assert.Equal($"end {at}", heard[^1]);
    }

    [Fact]
    public void ThePauseComesAlsoAfterTheDragHasEnded()
    {
        using var stage = new DragStage();
        var (_, heard) = Flick(isDetla: true);
        stage.Host.Frame();
        stage.BeginDrag(Start);
        stage.Release();
        Assert.DoesNotContain("pause", heard);

        // The quiet time keeps running after the release, so the pause arrives with no finger
        // down.
        stage.Host.Step(0.25);

        Assert.Equal("pause", heard[^1]);
    }

    [Fact]
    public void WithoutTheWindowEveryMoveIsAStepOfTheFingersWorldMovement()
    {
        using var stage = new DragStage();
        var (gadget, heard) = Flick(isDetla: false);
        var steps = new List<Vector2>();
        gadget.onDragDelta.AddListener(steps.Add);
        stage.Host.Frame();
        stage.BeginDrag(Start);
        var at = Start;

        KeepMoving(stage, ref at, 60);

        // Sixty moves give 61 steps because beginning the drag reports one as well; that first
        // step is left out of the length check below.
        Assert.Equal(61, steps.Count);
        Assert.All(steps.Skip(1), static s => Assert.True(Vector2.Distance(new Vector2(0.02f, 0f), s) < 1e-5f, $"step {s}"));
        Assert.DoesNotContain(heard, static h => h.StartsWith("over", StringComparison.Ordinal));
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is +20, not -340, and the reverse is -20; the third
    /// case does not cross zero.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(100f, 130f, 30f)]
    public void ARotateDragReportsSignedStepsAcrossZero(float from, float to, float expected)
    {
        using var stage = new DragStage();
        var gadget = DragStage.Box("Knob", 0f, 0f, 6f).AddComponent<DragAroundRotate>();
        gadget.fixAngle = false;
        var steps = new List<float>();
        var starts = new List<float>();
        gadget.onDragDelta.AddListener(steps.Add);
        gadget.onDragStart.AddListener(starts.Add);
        stage.Host.Frame();

        stage.Drag(DragStage.AtAngle(from), DragStage.AtAngle(to));

        Assert.Equal(from, starts.Single(), 2);
        // Only the last step is compared, so the single move has to carry the whole turn.
        Assert.Equal(expected, steps[^1], 2);
    }

    [Fact]
    public void ARotateDragTimesOutAndPausesLikeTheFlick()
    {
        using var stage = new DragStage();
        var gadget = DragStage.Box("Knob", 0f, 0f, 6f).AddComponent<DragAroundRotate>();
        var heard = new List<string>();
        gadget.onDragDelta.AddListener(_ => heard.Add("step"));
        gadget.onDragTimeOver.AddListener(a => heard.Add($"over {a}"));
        gadget.onDragNone.AddListener(() => heard.Add("pause"));
        stage.Host.Frame();
        stage.BeginDrag(DragStage.AtAngle(0f));

        // One degree a frame keeps the knob turning for about a second, twice as long as steps are
        // reported.
        for (var i = 1; i <= 60; i++)
        {
            stage.MoveTo(DragStage.AtAngle(i));
        }
        stage.Host.Step(0.25);

        Assert.InRange(heard.Count(static h => h == "step"), 29, 31);
        Assert.Equal(["over 0", "pause"], heard.Skip(heard.Count - 2));
    }
}
