namespace Panelwork.Engine;

/// <summary>
/// Pending background operations. In step 3 of each frame it completes, among the operations requested in
/// an earlier frame whose work is ready, those of the highest priority present; the rest wait for a later
/// frame, so a lower priority really does run later.
/// </summary>
internal sealed class BackgroundQueue(Clock clock)
{
    private readonly List<AsyncOperation> pending = [];
    private readonly List<AsyncOperation> due = [];

    public void Enqueue(AsyncOperation operation) => pending.Add(operation);

    public void CompleteDue()
    {
        due.Clear();
        var best = int.MinValue;
        foreach (var operation in pending)
        {
            if (operation.RequestFrame < clock.FrameCount && operation.IsReady)
            {
                best = Math.Max(best, operation.Priority);
            }
        }
        foreach (var operation in pending)
        {
            if (operation.RequestFrame < clock.FrameCount && operation.IsReady && operation.Priority == best)
            {
                due.Add(operation);
            }
        }
        foreach (var operation in due)
        {
            pending.Remove(operation);
            operation.Complete();
        }
        due.Clear();
    }
}
