namespace Panelwork.Engine;

/// <summary>
/// Behaviours kept in creation order for one frame stage. Adding and removing while the list is walked
/// is allowed: additions wait until the walk ends. A removal leaves a hole that keeps its place in the
/// order, so finding a behaviour stays a binary search however many holes there are; holes are closed in
/// one pass before the next walk, which keeps tearing down many behaviours linear.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Entry> items = [];
    private readonly List<Behaviour> pendingAdds = [];
    private int walkDepth;
    private int holes;

    public void Add(Behaviour behaviour)
    {
        if (walkDepth > 0)
        {
            pendingAdds.Add(behaviour);
            return;
        }
        Insert(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (pendingAdds.Count > 0)
        {
            var pending = pendingAdds.IndexOf(behaviour);
            if (pending >= 0)
            {
                pendingAdds.RemoveAt(pending);
                return;
            }
        }
        var index = IndexOf(behaviour);
        if (index >= 0)
        {
            items[index] = items[index] with { Behaviour = null };
            holes++;
        }
    }

    public bool Contains(Behaviour behaviour) => IndexOf(behaviour) >= 0 || pendingAdds.Contains(behaviour);

    /// <summary>Calls <paramref name="action"/> on each behaviour present when the walk began and still present.</summary>
    public void ForEach<TState>(TState state, Action<Behaviour, TState> action)
    {
        if (walkDepth == 0)
        {
            CloseHoles();
        }
        walkDepth++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = items[i].Behaviour;
                if (behaviour is not null)
                {
                    action(behaviour, state);
                }
            }
        }
        finally
        {
            walkDepth--;
            if (walkDepth == 0)
            {
                Settle();
            }
        }
    }

    /// <summary>Removes and returns the behaviours for which <paramref name="take"/> is true, in order.</summary>
    public void TakeWhere(Func<Behaviour, bool> take, List<Behaviour> taken)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var behaviour = items[i].Behaviour;
            if (behaviour is not null && take(behaviour))
            {
                taken.Add(behaviour);
                items[i] = items[i] with { Behaviour = null };
                holes++;
            }
        }
        if (walkDepth == 0)
        {
            Settle();
        }
    }

    private void Settle()
    {
        CloseHoles();
        foreach (var behaviour in pendingAdds)
        {
            Insert(behaviour);
        }
        pendingAdds.Clear();
    }

    private void CloseHoles()
    {
        if (holes > 0)
        {
            items.RemoveAll(static entry => entry.Behaviour is null);
            holes = 0;
        }
    }

    /// <summary>Only called outside walks.</summary>
    private void Insert(Behaviour behaviour)
    {
        // Nearly always the newest, so appending is the common case.
        if (items.Count == 0 || items[^1].Sequence < behaviour.Sequence)
        {
            items.Add(new Entry(behaviour.Sequence, behaviour));
            return;
        }
        var index = LowerBound(behaviour.Sequence);
        if (index < items.Count && items[index].Sequence == behaviour.Sequence)
        {
            // Back in its own place: a hole it left is filled again.
            if (items[index].Behaviour is null)
            {
                items[index] = new Entry(behaviour.Sequence, behaviour);
                holes--;
            }
            return;
        }
        items.Insert(index, new Entry(behaviour.Sequence, behaviour));
    }

    private int IndexOf(Behaviour behaviour)
    {
        var index = LowerBound(behaviour.Sequence);
        return index < items.Count && ReferenceEquals(items[index].Behaviour, behaviour) ? index : -1;
    }

    private int LowerBound(long sequence)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].Sequence < sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    /// <summary>A place in the order: the behaviour's creation number, and the behaviour unless it left.</summary>
    private readonly record struct Entry(long Sequence, Behaviour? Behaviour);
}
