namespace Panelwork.Engine;

/// <summary>A background load by path; <see cref="Asset"/> is set (or stays none) when it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    private readonly Func<EngineObject?> finish;

    internal ResourceRequest(int requestFrame, Func<EngineObject?> finish)
        : base(requestFrame)
    {
        this.finish = finish;
    }

    /// <summary>The loaded asset, or none when nothing is at that path.</summary>
    public EngineObject? Asset { get; private set; }

    internal override void Execute() => Asset = finish();
}
