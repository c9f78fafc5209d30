namespace Panelwork.Engine;

/// <summary>
/// Frees the assets nothing refers to any more without stopping the game for it: the cache lets go of every
/// asset at once, a background collection of the whole heap is asked for, and in step 3 of the first frame
/// after it ran the collected assets are forgotten and the GPU copies of collected textures freed. Assets
/// still held elsewhere stay and are found again by their path.
/// </summary>
internal sealed class UnusedAssetSweep : AsyncOperation
{
    private const int PollsBeforeAskingAgain = 30;
    private const int PollsPerMemoryRead = 10;

    private readonly AssetStore assets;
    private readonly Backend.IBackend backend;
    // The number of the last collection finished before the sweep asked for its own.
    private readonly long lastCollectionBefore;
    // How many whole-heap collections had begun by then.
    private readonly int wholeHeapCollectionsBefore;
    private int unreadyPolls;
    private bool finished;

    public UnusedAssetSweep(int requestFrame, AssetStore assets, Backend.IBackend backend)
        : base(requestFrame)
    {
        this.assets = assets;
        this.backend = backend;
        assets.ReleaseHolds();
        lastCollectionBefore = GC.GetGCMemoryInfo(GCKind.Any).Index;
        wholeHeapCollectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        RequestCollection();
    }

    /// <summary>
    /// Whether a whole-heap collection that began after the request has finished (the memory info tells finished
    /// ones only). A background collection already running when the sweep asked may have taken the request in, so
    /// while none has finished the sweep asks again now and then. It is polled every frame, and reading the memory
    /// info allocates while counting collections does not, so the info is read only once a whole-heap collection
    /// has begun, and then every few polls: one that runs in the background can take many frames.
    /// </summary>
    internal override bool IsReady
    {
        get
        {
            if (!finished && GC.CollectionCount(GC.MaxGeneration) > wholeHeapCollectionsBefore && unreadyPolls % PollsPerMemoryRead == 0)
            {
                finished = HasFinished();
            }
            if (finished)
            {
                return true;
            }
            if (++unreadyPolls % PollsBeforeAskingAgain == 0)
            {
                RequestCollection();
            }
            return false;
        }
    }

    /// <summary>For the headless host, whose frames must not depend on when the collector ran: collects now if it has not yet.</summary>
    public void FinishCollection()
    {
        if (!finished && !HasFinished())
        {
            GC.Collect();
        }
        finished = true;
    }

    private bool HasFinished() =>
        GC.GetGCMemoryInfo(GCKind.Background).Index > lastCollectionBefore || GC.GetGCMemoryInfo(GCKind.FullBlocking).Index > lastCollectionBefore;

    /// <summary>Not blocking: the runtime collects concurrently while the frames go on.</summary>
    private static void RequestCollection() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);

    internal override void Execute()
    {
        assets.ForgetCollected();
        backend.ReleaseUnusedTextures();
    }
}
