/*
 * Lays channel stones in a grid of slots by dragging and checks the passage, the drop's run and
 * the flower. Carry takes a stone by name and lets it go over a slot's middle, and Slot reads back
 * the column and row it then holds. Panel20A1.Stones gives each stone its Start and Laid slots,
 * and Solve carries those not yet at Laid. The arrangement is kept even when unsolved, so a half
 * laid passage is there again after LeaveAndReturn.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The pipe garden of level 20.1: channel stones laid from the spout to the pot carry the drop, and the flower opens.</summary>
public sealed class Panel20A1Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel20a1-").FullName;

    /// <summary>Carries every stone of the passage, wherever it lies, to its slot in the passage.</summary>
    internal static void Solve(PanelHand hand)
    {
        foreach (var (name, _, _, laid) in Panel20A1.Stones)
        {
            var stone = Stone(hand, name);
            // The slot is read afresh for each stone, because a stone let go on a taken slot
            // changes places with the one there and so may have moved it. A stone already in place
            // is left alone.
            if ((stone.indexX, stone.indexY) != laid)
            {
                Carry(hand, name, laid);
            }
        }
        hand.WaitSolved();
    }

    [Fact]
    public void APassageFromTheSpoutToThePotSolvesThePanelAndTheDropRunsItToOpenTheFlower()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(Bloom(hand).ActiveSelf);
        var spout = Panel20A1.SlotCentre(Panel20A1.Spout.Column, Panel20A1.Spout.Row);
        PanelHand.AssertNear(hand.Find(Panel20A1.DropPath).Position, spout, "the drop at the spout");

        Solve(hand);
        // The panel is solved as soon as the passage is laid, before the drop arrives, so the drop
        // must still show and the flower still be shut here.
        Assert.True(hand.Find(Panel20A1.DropPath).GameObject.ActiveSelf, "the drop still runs");
        Assert.False(Bloom(hand).ActiveSelf, "the flower opens once the drop is there");
        hand.Run.RunUntil(() => Bloom(hand).ActiveSelf, "the flower open");
        Assert.False(hand.Find(Panel20A1.DropPath).GameObject.ActiveSelf, "the drop soaked into the pot");
        // The saved slots stand in the order of Panel20A1.Stones, so this comparison depends on
        // that order too.
        Assert.Equal(Arrangement(static s => s.Laid), SaveDataManager.GetGameIdStatus(PanelObjectID.Panel20A1_BlockInfo));
    }

    [Fact]
    public void AStoneLetGoOnTheSpoutGoesBackAndOneLetGoOnAnotherStoneChangesPlacesWithIt()
    {
        var hand = Start();
        using var run = hand.Run;
        var upright = Panel20A1.Stones[1];
        var straight = Panel20A1.Stones[3];

        // The spout's slot takes no stone, so the stone must hold its Start slot again.
        Carry(hand, upright.Name, Panel20A1.Spout);
        Assert.Equal(upright.Start, Slot(hand, upright.Name));

        // A carried stone is drawn over the resting ones, and back among them once let go.
        var at = Stone(hand, upright.Name).Transform.Position;
        // The pointer is kept down, since the raised drawing order lasts only as long as the
        // carry.
        hand.DragThrough([new Vector2(at.X, at.Y), new Vector2(at.X + 0.4f, at.Y)], 8, release: false);
        Assert.True(Order(hand, upright.Name) > Order(hand, straight.Name), "the carried stone is drawn over the resting one");
        hand.Host.PointerUp();
        hand.Host.Frame();
        Assert.Equal(Order(hand, straight.Name), Order(hand, upright.Name));

        Carry(hand, upright.Name, straight.Start);
        Assert.Equal(straight.Start, Slot(hand, upright.Name));
        Assert.Equal(upright.Start, Slot(hand, straight.Name));
        // The slot numbers have already changed at the drop; the half second gives the displaced
        // stone time to reach its new place before its position is compared.
        hand.Host.Step(0.5);
        PanelHand.AssertNear(Stone(hand, straight.Name).Transform.Position, Panel20A1.SlotCentre(upright.Start.Column, upright.Start.Row), "the swapped stone in the freed slot");
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void AHalfLaidPassageIsThereOnReturnAndALaidOneStaysLaidWithTheFlowerOpen()
    {
        var hand = Start();
        using var run = hand.Run;
        // Three stones leave the passage unfinished, so the return is tested on an arrangement
        // that has not solved the panel.
        foreach (var (name, _, _, laid) in Panel20A1.Stones.Take(3))
        {
            Carry(hand, name, laid);
        }
        hand.LeaveAndReturn();
        Assert.All(Panel20A1.Stones.Take(3), s => Assert.Equal(s.Laid, Slot(hand, s.Name)));
        // The other stones must still hold their Start slots, which also shows that laying the
        // first three displaced none of them.
        Assert.All(Panel20A1.Stones.Skip(3), s => Assert.Equal(s.Start, Slot(hand, s.Name)));
        Assert.False(hand.Solved);

        Solve(hand);
        hand.Host.Step(3.0);
        hand.LeaveAndReturn();
        Assert.All(Panel20A1.Stones, s => Assert.Equal(s.Laid, Slot(hand, s.Name)));
        Assert.True(Bloom(hand).ActiveSelf);
        Assert.False(hand.Find(Panel20A1.DropPath).GameObject.ActiveSelf);
        Assert.All(Panel20A1.Stones, s => Assert.False(Stone(hand, s.Name).GetComponent<DragRigidItem>()!.Enabled, s.Name + " stays put"));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Grabs the stone where it lies and lets it go over the slot's middle.
    private static void Carry(PanelHand hand, string name, (int Column, int Row) slot)
    {
        var at = Stone(hand, name).Transform.Position;
        var from = new Vector2(at.X, at.Y);
        // DragBy takes a distance, so the stone's own place is subtracted from the slot's middle.
        hand.DragBy(from, Panel20A1.SlotCentre(slot.Column, slot.Row) - from, steps: 8);
        hand.Host.Frame();
    }

    /// <summary>
    /// Single throws when no stone or more than one has the name, so a wrong name fails here and
    /// not in a later check.
    /// </summary>
    private static BlockItem Stone(PanelHand hand, string name) =>
        hand.Root.GetComponentsInChildren<BlockItem>().Single(stone => stone.Name == name);

    private static int Order(PanelHand hand, string name) => Stone(hand, name).GetComponent<SpriteRenderer>()!.SortingOrder;

    private static (int Column, int Row) Slot(PanelHand hand, string name)
    {
        var stone = Stone(hand, name);
        return (stone.indexX, stone.indexY);
    }

    /// <summary>
    /// Builds the text the save is expected to hold, with slot choosing which place of each stone
    /// to write. Slots (2, 1) and (3, 0) would give ["2,1","3,0"], without spaces.
    /// </summary>
    private static string Arrangement(Func<(string Name, string Open, (int Column, int Row) Start, (int Column, int Row) Laid), (int Column, int Row)> slot) =>
        "[" + string.Join(",", Panel20A1.Stones.Select(s => $"\"{slot(s).Column},{slot(s).Row}\"")) + "]";

    private static GameObject Bloom(PanelHand hand) => hand.Find(Panel20A1.BloomPath).GameObject;

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel20A1);
}
