/*
 * Checks that one drag at a time owns the input: OrvoDragInput.currentDrag holds the dragged
 * object, and other draggables get no steps until it is cleared. Two DragProbe objects, A and B,
 * write to one shared list, so their order and any unwanted step are visible. The tests then try
 * what could upset the lock: a second pointer, control switched off, or the owner disabled. A
 * final drag on B often serves as proof that the lock was let go. The last test covers ClickArea,
 * which answers taps instead of drags.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class DragOwnerTests
{
    /// <summary>
    /// Screen points (200, 300) and (600, 300), which explains the numbers in the expected steps.
    /// </summary>
    private static readonly Vector2 OverA = DragStage.Screen(-2f, 0f);
    private static readonly Vector2 OverB = DragStage.Screen(2f, 0f);

    private static (DragProbe A, DragProbe B, List<string> Steps) TwoDraggables()
    {
        var steps = new List<string>();
        var a = DragStage.Box("A", -2f, 0f).AddComponent<DragProbe>();
        var b = DragStage.Box("B", 2f, 0f).AddComponent<DragProbe>();
        // Both probes replace their own lists with this one, so it must happen before any step is
        // written.
        a.Steps = b.Steps = steps;
        return (a, b, steps);
    }

    [Fact]
    public void ADragOnASecondObjectWhileOneRunsGetsNoStepsAndWorksOnceTheFirstEnded()
    {
        using var stage = new DragStage();
        EventSystem.Current!.MultiTouchEnabled = true;
        var (a, _, steps) = TwoDraggables();
        stage.Host.Frame();

        stage.BeginDrag(OverA);
        Assert.Same(a.GameObject, OrvoDragInput.currentDrag);
        // The right button stands for a second finger: it presses and drags on B while A is dragged.
        stage.Host.PointerDown(1);
        // No frame ran since PointerDown, so the press is handled here, on B at (588, 300). The
        // next move covers 12 pixels, enough to begin a drag on B.
        stage.MoveTo(OverB - new Vector2(12f, 0f));
        stage.MoveTo(OverB);
        stage.Host.PointerUp(1);
        stage.Host.Frame();
        Assert.DoesNotContain(steps, static s => s.StartsWith("B ", StringComparison.Ordinal));

        stage.Release();
        Assert.Null(OrvoDragInput.currentDrag);
        stage.Drag(OverB, OverB + new Vector2(30f, 0f));

        // The first move reports 12 pixels because its delta counts from the press point, which
        // BeginDrag places 12 pixels to the left.
        Assert.Equal(["B begin <600, 300>", "B move <600, 300> by <12, 0>", "B move <630, 300> by <30, 0>", "B end <630, 300>"], steps.Where(static s => s.StartsWith("B ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondPointerOnTheDraggedObjectNeitherMovesNorEndsTheDrag()
    {
        using var stage = new DragStage();
        EventSystem.Current!.MultiTouchEnabled = true;
        var (a, _, steps) = TwoDraggables();
        stage.Host.Frame();
        stage.BeginDrag(OverA);
        // Cleared so that the list holds only what happens with two pointers down.
        steps.Clear();

        // Both pointers share the mouse's position, so the second begins its own drag on A and moves with it.
        stage.Host.PointerDown(1);
        stage.Host.Frame();
        stage.MoveTo(OverA + new Vector2(20f, 0f));
        stage.Host.PointerUp(1);
        stage.Host.Frame();

        // Both pointers moved 20 pixels, yet one step is written: only the pointer that began the
        // drag is followed. Lifting the other adds no end step.
        Assert.Equal(["A move <220, 300> by <20, 0>"], steps);
        Assert.Same(a.GameObject, OrvoDragInput.currentDrag);
        stage.Release();
        Assert.Equal("A end <220, 300>", steps[^1]);
    }

    [Fact]
    public void ControlSwitchedOffDuringADragStopsItsStepsButReleasesTheLockAtTheEnd()
    {
        using var stage = new DragStage();
        var (a, _, steps) = TwoDraggables();
        stage.Host.Frame();
        stage.BeginDrag(OverA);

        // The setter writes the "state" step at once. After it neither the move nor the end is
        // reported, but the release must still clear currentDrag, or the drag on B would be
        // refused.
        a.ControlEnable = false;
        stage.MoveTo(OverA + new Vector2(40f, 0f));
        stage.Release();
        stage.Drag(OverB, OverB + new Vector2(30f, 0f));

        Assert.Equal(["A begin <200, 300>", "A move <200, 300> by <12, 0>", "A state False"], steps.Where(static s => s.StartsWith("A ", StringComparison.Ordinal)));
        Assert.Contains("B end <630, 300>", steps);
    }

    [Fact]
    public void ADisabledOwnerLetsTheDragGoWithoutAnEndStep()
    {
        using var stage = new DragStage();
        var (a, b, steps) = TwoDraggables();
        stage.Host.Frame();
        stage.BeginDrag(OverA);

        a.Enabled = false;
        // The lock is gone without a frame in between, and enabling A again does not resume the
        // drag although the button is still held.
        Assert.Null(OrvoDragInput.currentDrag);
        a.Enabled = true;
        stage.MoveTo(OverA + new Vector2(40f, 0f));
        stage.Release();

        Assert.Equal(["A begin <200, 300>", "A move <200, 300> by <12, 0>"], steps);
        stage.Drag(OverB, OverB + new Vector2(30f, 0f));
        Assert.Equal("B end <630, 300>", steps[^1]);
    }

    [Fact]
    public void AComponentWithControlOffIgnoresTheWholeDrag()
    {
        using var stage = new DragStage();
        var (a, _, steps) = TwoDraggables();
        // Sets the field, not the property: the property would write "A state False" and the list
        // would not be empty.
        a.controlEnable = false;
        stage.Host.Frame();

        stage.Drag(OverA, OverA + new Vector2(30f, 0f));

        Assert.Empty(steps);
        Assert.Null(OrvoDragInput.currentDrag);
    }

    [Fact]
    public void ControlStateChangedRunsOnlyWhenTheValueChanges()
    {
        using var stage = new DragStage();
        var (a, _, steps) = TwoDraggables();

        // Control is on from the start, so this assignment and the repeated false change nothing,
        // leaving two steps from four assignments.
        a.ControlEnable = true;
        a.ControlEnable = false;
        a.ControlEnable = false;
        a.ControlEnable = true;

        Assert.Equal(["A state False", "A state True"], steps);
    }

    /// <summary>
    /// Up is heard before click, both within the release.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "down", "up", "click" })]
    [InlineData(1, new string[0])]
    [InlineData(2, new string[0])]
    public void ATapAreaAnswersTheLeftButtonOnly(int button, string[] expected)
    {
        using var stage = new DragStage();
        var area = DragStage.Box("Drawer", 0f, 0f).AddComponent<ClickArea>();
        var heard = new List<string>();
        area.onPressDown.AddListener(() => heard.Add("down"));
        area.onPressUp.AddListener(() => heard.Add("up"));
        area.onClick.AddListener(() => heard.Add("click"));
        stage.Host.Frame();

        stage.Press(DragStage.Screen(0f, 0f), button);
        stage.Release(button);

        Assert.Equal(expected, heard);
    }
}
