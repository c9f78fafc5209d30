namespace Panelwork.Engine;

/// <summary>
/// A background load by path; <see cref="Asset"/> is set (or stays none) when it is done. It completes in
/// step 3 of the first frame after the request in which its worker has finished, so a long import never
/// holds a frame up; <see cref="AsyncOperation.Progress"/> follows the worker meanwhile.
/// </summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<EngineObject?> finish;
    private readonly AssetImport? import;

    internal ResourceRequest(int requestFrame, Func<EngineObject?> finish, AssetImport? import)
        : base(requestFrame)
    {
        this.finish = finish;
        this.import = import;
    }

    /// <summary>The loaded asset, or none when nothing is at that path.</summary>
    public EngineObject? Asset { get; private set; }

    internal override bool IsReady => import?.IsFinished ?? true;

    internal override float PendingProgress => import?.Progress ?? 0f;

    internal override void Execute() => Asset = finish();
}
