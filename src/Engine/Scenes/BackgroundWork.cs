namespace Panelwork.Engine;

/// <summary>Background work of the engine (a scene load or unload, freeing assets); the work itself runs on the main thread when it completes.</summary>
internal sealed class BackgroundWork(int requestFrame, Action work) : AsyncOperation(requestFrame)
{
    internal override void Execute() => work();
}
