namespace Panelwork.Engine;

/// <summary>What a test can see of the application asking to end.</summary>
public sealed partial class EngineHost
{
    /// <summary>True once <see cref="Application.Quit"/> was called; a window runner would end after that frame.</summary>
    public bool QuitRequested => runtime.QuitRequested;
}
