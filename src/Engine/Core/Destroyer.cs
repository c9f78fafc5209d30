namespace Panelwork.Engine;

/// <summary>
/// Deferred destroys: queued during the frame, carried out in step 10, and again after step 12 for those asked
/// for while the frame was drawn or ended (a delay counts game time). Pending targets are kept in a set as well
/// as in order, so asking for many destroys costs what they are, not their square.
/// </summary>
internal sealed class Destroyer(Clock clock)
{
    private const int MaximumRounds = 64;

    private List<EngineObject> pending = [];
    private List<EngineObject> batch = [];
    private readonly HashSet<EngineObject> pendingSet = [];
    private readonly List<(EngineObject Target, double Due)> delayed = [];

    public void Schedule(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((target, clock.GameTime + delay));
        }
        else if (pendingSet.Add(target))
        {
            pending.Add(target);
        }
    }

    /// <summary>Carries out the destroys that are due. Destroys that teardown hooks ask for are carried out in the same call.</summary>
    public void Flush()
    {
        if (delayed.Count > 0)
        {
            foreach (var (target, due) in delayed)
            {
                if (due <= clock.GameTime)
                {
                    Schedule(target, 0f);
                }
            }
            delayed.RemoveAll(d => d.Due <= clock.GameTime);
        }
        for (var round = 0; pending.Count > 0 && round < MaximumRounds; round++)
        {
            (batch, pending) = (pending, batch);
            pendingSet.Clear();
            foreach (var target in batch)
            {
                if (!target.IsDestroyed)
                {
                    target.DestroyNow();
                }
            }
            batch.Clear();
        }
    }
}
