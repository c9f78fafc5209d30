namespace Panelwork.Engine.Tests.Core;

public sealed class BehaviourListTests
{
    [Fact]
    public void RemovedBehavioursLeaveTheWalkAndTheRestKeepCreationOrderAcrossRemovalsAndReturns()
    {
        using var host = new EngineHost();
        var behaviours = Enumerable.Range(0, 6).Select(i => new GameObject($"b{i}").AddComponent<Counter>()).ToArray();
        var list = new BehaviourList();
        foreach (var behaviour in behaviours.Reverse())
        {
            list.Add(behaviour);
        }

        list.Remove(behaviours[1]);
        list.Remove(behaviours[4]);
        list.Remove(behaviours[4]);
        list.Add(behaviours[4]);

        Assert.False(list.Contains(behaviours[1]));
        Assert.True(list.Contains(behaviours[4]));
        Assert.Equal(["b0", "b2", "b3", "b4", "b5"], Walk(list));

        list.Remove(behaviours[0]);
        list.Remove(behaviours[5]);
        Assert.Equal(["b2", "b3", "b4"], Walk(list));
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
            if (behaviour == behaviours[0])
            {
                list.Remove(behaviours[1]);
                list.Add(behaviours[3]);
            }
        });

        Assert.Equal(["b0", "b2"], seen);
        Assert.Equal(["b0", "b2", "b3"], Walk(list));
    }

    private static List<string> Walk(BehaviourList list)
    {
        var names = new List<string>();
        list.ForEach(names, static (behaviour, found) => found.Add(behaviour.GameObject.Name));
        return names;
    }

    private sealed class Counter : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
