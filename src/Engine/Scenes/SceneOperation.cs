namespace Panelwork.Engine;

/// <summary>A background scene load or unload; the scene work itself runs on the main thread when it completes.</summary>
internal sealed class SceneOperation(int requestFrame, Action work) : AsyncOperation(requestFrame)
{
    internal override void Execute() => work();
}
