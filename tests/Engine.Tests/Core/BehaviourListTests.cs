/*
 * Checks that a list of behaviours is walked in creation order whatever the order of adding, and
 * that it survives changes made while it is being walked. Two tests drive a BehaviourList directly
 * and compare the names gathered by Walk. The theory instead runs whole frames through an
 * EngineHost, where updaters write to one shared journal and the middle one, Meddler, disables or
 * destroys others from inside its own Update.
 */
namespace Panelwork.Engine.Tests.Core;

public sealed class BehaviourListTests
{
    [Fact]
    public void RemovedBehavioursLeaveTheWalkAndTheRestKeepCreationOrderAcrossRemovalsAndReturns()
    {
        using var host = new EngineHost();
        var behaviours = Enumerable.Range(0, 6).Select(i => new GameObject($"b{i}").AddComponent<Counter>()).ToArray();
        var list = new BehaviourList();
        // Added from b5 down to b0, so the ascending order expected below can only come from
        // creation order, not from the order of the Add calls.
        foreach (var behaviour in behaviours.Reverse())
        {
            list.Add(behaviour);
        }

        list.Remove(behaviours[1]);
        list.Remove(behaviours[4]);
        // Removing b4 a second time must do nothing: the single Add that follows has to bring it
        // back once, between b3 and b5.
        list.Remove(behaviours[4]);
        list.Add(behaviours[4]);

        Assert.False(list.Contains(behaviours[1]));
        Assert.True(list.Contains(behaviours[4]));
        Assert.Equal(["b0", "b2", "b3", "b4", "b5"], Walk(list));

        list.Remove(behaviours[0]);
        list.Remove(behaviours[5]);
        Assert.Equal(["b2", "b3", "b4"], Walk(list));
        // A repeated walk must give the same names, so walking after removals does not itself
        // change the list.
        Assert.Equal(["b2", "b3", "b4"], Walk(list));
    }

    [Fact]
    public void ChangesDuringAWalkTakeEffectAfterItWithoutSkippingAnyone()
    {
        using var host = new EngineHost();
        var behaviours = Enumerable.Range(0, 4).Select(i => new GameObject($"b{i}").AddComponent<Counter>()).ToArray();
        var list = new BehaviourList();
        foreach (var behaviour in behaviours[..3])
        {
            list.Add(behaviour);
        }
        var seen = new List<string>();

        list.ForEach(0, (behaviour, _) =>
        {
            seen.Add(behaviour.GameObject.Name);
            // Both changes happen during b0's turn. The removed b1 is passed over at once, while
            // the added b3 waits for the next walk, so this walk sees b0 and b2.
            if (behaviour == behaviours[0])
            {
                list.Remove(behaviours[1]);
                list.Add(behaviours[3]);
            }
        });

        Assert.Equal(["b0", "b2"], seen);
        Assert.Equal(["b0", "b2", "b3"], Walk(list));
    }

    /// <summary>
    /// Each row holds the change, the journal of the frame in which B makes it, and the journal of
    /// the frame after. A runs before B, so it still appears in the first frame even when B
    /// disables it; C runs later, so destroying it removes it from that same frame.
    /// </summary>
    public static TheoryData<string, string[], string[]> ChangesMadeByTheSecond => new()
    {
        { "disables the first", ["A", "B", "C"], ["B", "C"] },
        { "disables the first and destroys the third", ["A", "B"], ["B"] },
        { "destroys the first", ["A", "B", "C"], ["B", "C"] },
        { "destroys itself", ["A", "B", "C"], ["A", "C"] },
    };

    [Theory]
    [MemberData(nameof(ChangesMadeByTheSecond))]
    public void BehavioursLeavingTheUpdateStageWhileItRunsNeitherSkipNorBreakTheRest(string how, string[] firstFrame, string[] secondFrame)
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var first = Updating<Updater>("A", journal);
        var second = Updating<Meddler>("B", journal);
        var third = Updating<Updater>("C", journal);
        second.First = first;
        second.Third = third;
        // This frame runs with How still empty, so B only writes its name. Arming it afterwards
        // places the change in the next frame, which is the first one compared.
        host.Frame();
        second.How = how;
        journal.Clear();

        host.Frame();
        Assert.Equal(firstFrame, journal);

        journal.Clear();
        host.Frame();
        Assert.Equal(secondFrame, journal);
    }

    private static T Updating<T>(string label, List<string> journal)
        where T : Updater, new()
    {
        var updater = new GameObject(label).AddComponent<T>();
        updater.Journal = journal;
        return updater;
    }

    private static List<string> Walk(BehaviourList list)
    {
        var names = new List<string>();
        list.ForEach(names, static (behaviour, found) => found.Add(behaviour.GameObject.Name));
        return names;
    }

    /// <summary>Writes its object's name on each Update.</summary>
    private class Updater : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected override void Update() => Journal.Add(GameObject.Name);
    }

    /// <summary>An updater that, once armed, makes the change it was given from inside its Update.</summary>
    private sealed class Meddler : Updater
    {
        public string How { get; set; } = "";

        public Updater? First { get; set; }

        public Updater? Third { get; set; }

        protected override void Update()
        {
            // Writes the name before making the change, so B is in the first frame's journal even
            // when it destroys itself.
            base.Update();
            if (How.Length == 0)
            {
                return;
            }
            switch (How)
            {
                case "disables the first":
                    First!.Enabled = false;
                    break;
                case "disables the first and destroys the third":
                    First!.Enabled = false;
                    DestroyImmediate(Third);
                    break;
                case "destroys the first":
                    DestroyImmediate(First);
                    break;
                case "destroys itself":
                    DestroyImmediate(this);
                    break;
            }
            // Disarms after one change, so the following frame shows only its result.
            How = "";
        }
    }

    /// <summary>
    /// Does nothing on Update; the direct list tests need only its identity and its object's name.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
