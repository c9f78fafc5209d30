namespace Panelwork.Engine;

/// <summary>Deferred destroys: queued during the frame, carried out in step 10 (a delay counts game time).</summary>
internal sealed class Destroyer(Clock clock)
{
    private const int MaximumRounds = 64;

    private readonly List<EngineObject> pending = [];
    private readonly List<(EngineObject Target, double Due)> delayed = [];
    private readonly List<EngineObject> batch = [];

    public void Schedule(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((target, clock.GameTime + delay));
        }
        else if (!pending.Contains(target))
        {
            pending.Add(target);
        }
    }

    /// <summary>Step 10. Destroys that teardown hooks ask for are carried out in the same step.</summary>
    public void Flush()
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due <= clock.GameTime)
            {
                pending.Add(delayed[i].Target);
                delayed.RemoveAt(i);
            }
        }
        for (var round = 0; pending.Count > 0 && round < MaximumRounds; round++)
        {
            batch.Clear();
            batch.AddRange(pending);
            pending.Clear();
            foreach (var target in batch)
            {
                if (!target.IsDestroyed)
                {
                    target.DestroyNow();
                }
            }
        }
        batch.Clear();
    }
}
