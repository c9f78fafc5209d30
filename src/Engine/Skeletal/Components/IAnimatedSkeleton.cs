namespace Panelwork.Engine;

/// <summary>A skeleton component the animation step advances: the world renderer or the UI graphic.</summary>
internal interface IAnimatedSkeleton
{
    bool IsActiveAndEnabled { get; }

    /// <summary>Advances by the frame's game delta (the component applies its own time scale) and poses.</summary>
    void Advance(float delta);

    void SendNotices();
}
