/*
 * Checks when the backend's cursor turns into the pointing hand over components that take pointer
 * input, and when it goes back to the arrow. CursorAt moves the pointer, runs a frame and compares
 * the shape, and the tests chain such calls because the result depends on where the pointer was
 * before. Add lets one theory run over several component kinds by name. The other tests keep the
 * pointer still and change the component beneath it.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

/// <summary>The hand cursor over the game's pointer components, which are not widgets.</summary>
public sealed class PointerHandTests
{
    public static TheoryData<string> Kinds => [nameof(ClickArea), nameof(OrvoDragAndDrop), nameof(OrvoDragArea), nameof(DragAroundRotate)];

    /// <summary>
    /// The last arm takes any name not listed above, so a kind added to Kinds without its own arm
    /// here would quietly test DragAroundRotate again.
    /// </summary>
    private static OrvoUIInput Add(string kind, GameObject target) => kind switch
    {
        nameof(ClickArea) => target.AddComponent<ClickArea>(),
        nameof(OrvoDragAndDrop) => target.AddComponent<OrvoDragAndDrop>(),
        nameof(OrvoDragArea) => target.AddComponent<OrvoDragArea>(),
        _ => target.AddComponent<DragAroundRotate>(),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheHandShowsOverEachKindAndStaysWhenThePointerMovesStraightOntoAnother(string kind)
    {
        using var stage = new DragStage();
        Add(kind, DragStage.Box("First", -1f, 0f));
        Add(kind, DragStage.Box("Second", 1f, 0f));

        CursorAt(stage, DragStage.Screen(-1f, 0f), CursorShape.PointingHand);
        // The pointer goes from one box to the other with no stop on empty ground, so leaving the
        // first must not undo the hand that the second asks for.
        CursorAt(stage, DragStage.Screen(1f, 0f), CursorShape.PointingHand);
        // World (0, 2) lies off both boxes; the arrow here shows that the hand is given up, and
        // the next line that it can come back.
        CursorAt(stage, DragStage.Screen(0f, 2f), CursorShape.Arrow);
        CursorAt(stage, DragStage.Screen(-1f, 0f), CursorShape.PointingHand);
    }

    [Fact]
    public void ADragGadgetShowsTheHandOnlyWhileItTakesDragsEvenWhenThatChangesUnderThePointer()
    {
        using var stage = new DragStage();
        var gadget = DragStage.Box("Gadget", 0f, 0f).AddComponent<OrvoDragAndDrop>();
        gadget.ControlEnable = false;

        CursorAt(stage, DragStage.Screen(0f, 0f), CursorShape.Arrow);
        gadget.ControlEnable = true;
        // No frame runs between the switch and this check, so setting ControlEnable has to update
        // the cursor at once.
        Assert.Equal(CursorShape.PointingHand, stage.Host.Backend.CursorShape);
        gadget.ControlEnable = false;
        Assert.Equal(CursorShape.Arrow, stage.Host.Backend.CursorShape);
    }

    /// <summary>
    /// The ways a component can vanish under a resting pointer, when no pointer move comes to
    /// report that it left.
    /// </summary>
    public enum Ending
    {
        ComponentDisabled,
        ObjectHidden,
        ObjectDestroyed,
    }

    [Theory]
    [InlineData(Ending.ComponentDisabled)]
    [InlineData(Ending.ObjectHidden)]
    [InlineData(Ending.ObjectDestroyed)]
    public void AComponentThatGoesAwayUnderThePointerPutsTheArrowBack(Ending ending)
    {
        using var stage = new DragStage();
        var area = DragStage.Box("Area", 0f, 0f).AddComponent<ClickArea>();
        CursorAt(stage, DragStage.Screen(0f, 0f), CursorShape.PointingHand);

        switch (ending)
        {
            case Ending.ComponentDisabled:
                area.Enabled = false;
                break;
            case Ending.ObjectHidden:
                area.GameObject.SetActive(false);
                break;
            case Ending.ObjectDestroyed:
                EngineObject.Destroy(area.GameObject);
                break;
        }
        // Unlike the ControlEnable switch, these endings are given one frame before the cursor is
        // read.
        stage.Host.Frame();

        Assert.Equal(CursorShape.Arrow, stage.Host.Backend.CursorShape);
        // Letting go of a hidden or destroyed object must not log an error either.
        Assert.Empty(stage.Host.Log.Errors);
    }

    private static void CursorAt(DragStage stage, Vector2 point, CursorShape expected)
    {
        stage.Host.MovePointer(point);
        stage.Host.Frame();
        Assert.Equal(expected, stage.Host.Backend.CursorShape);
    }
}
