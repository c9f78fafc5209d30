namespace Panelwork.Engine;

/// <summary>
/// Behaviours kept in creation order for one frame stage. Adding and removing while the list is walked
/// is allowed: removals leave a hole that is closed after the walk, additions wait until it ends.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = [];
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
        var pending = pendingAdds.IndexOf(behaviour);
        if (pending >= 0)
        {
            pendingAdds.RemoveAt(pending);
            return;
        }
        var index = IndexOf(behaviour);
        if (index < 0)
        {
            return;
        }
        if (walkDepth > 0)
        {
            items[index] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public bool Contains(Behaviour behaviour) => IndexOf(behaviour) >= 0 || pendingAdds.Contains(behaviour);

    /// <summary>Calls <paramref name="action"/> on each behaviour present when the walk began and still present.</summary>
    public void ForEach<TState>(TState state, Action<Behaviour, TState> action)
    {
        walkDepth++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var behaviour = items[i];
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
            var behaviour = items[i];
            if (behaviour is not null && take(behaviour))
            {
                taken.Add(behaviour);
                items[i] = null;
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
        if (holes > 0)
        {
            items.RemoveAll(b => b is null);
            holes = 0;
        }
        foreach (var behaviour in pendingAdds)
        {
            Insert(behaviour);
        }
        pendingAdds.Clear();
    }

    /// <summary>Only called outside walks, when the list has no holes.</summary>
    private void Insert(Behaviour behaviour)
    {
        // Nearly always the newest, so appending is the common case.
        if (items.Count == 0 || items[^1]!.Sequence < behaviour.Sequence)
        {
            items.Add(behaviour);
            return;
        }
        var index = LowerBound(behaviour.Sequence);
        if (index < items.Count && ReferenceEquals(items[index], behaviour))
        {
            return;
        }
        items.Insert(index, behaviour);
    }

    private int IndexOf(Behaviour behaviour)
    {
        if (holes > 0)
        {
            return items.IndexOf(behaviour);
        }
        var index = LowerBound(behaviour.Sequence);
        return index < items.Count && ReferenceEquals(items[index], behaviour) ? index : -1;
    }

    private int LowerBound(long sequence)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid]!.Sequence < sequence)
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
}
