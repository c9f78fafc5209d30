namespace Panelwork.Engine;

/// <summary>
/// One asset being imported on a worker. Every request for the same path and type while it works shares it,
/// so a file is read and decoded once however often it is asked for. Its progress is the worker's own:
/// reading the file moves it from 0 to <see cref="ReadShare"/> by the bytes read, and a finished import stands
/// at <see cref="FinishedShare"/> until the main thread takes the asset.
/// </summary>
internal sealed class AssetImport
{
    public const float ReadShare = 0.5f;
    public const float FinishedShare = 0.9f;

    private readonly Task<EngineObject?> work;

    // Written by the worker, read by the main thread.
    private volatile float progress;

    public AssetImport(Func<Action<float>, EngineObject?> import)
    {
        work = Task.Run(() =>
        {
            var asset = import(read => progress = read * ReadShare);
            progress = FinishedShare;
            return asset;
        });
    }

    /// <summary>True once the worker is done, whatever it found.</summary>
    public bool IsFinished => work.IsCompleted;

    public float Progress => progress;

    /// <summary>The imported asset (none when the file was missing or broken); waits for the worker if it is still busy.</summary>
    public EngineObject? TakeResult() => work.GetAwaiter().GetResult();

    /// <summary>Waits for the worker; false when it was still busy after <paramref name="timeout"/>.</summary>
    public bool Wait(TimeSpan timeout) => ((IAsyncResult)work).AsyncWaitHandle.WaitOne(timeout);
}
