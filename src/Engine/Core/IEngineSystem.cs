namespace Panelwork.Engine;

/// <summary>
/// An engine service that takes part in the frame (the event system, physics, animation, the UI canvas).
/// Each hook runs at its step of the frame order in the engine's README; all default to nothing.
/// </summary>
internal interface IEngineSystem
{
    /// <summary>Step 2, after the devices were read: send pointer events.</summary>
    void OnInput()
    {
    }

    /// <summary>Step 5, once per fixed step after FixedUpdate: simulate, then send contact notices.</summary>
    void OnFixedStep()
    {
    }

    /// <summary>Step 8: advance animation states and pose; audio sources move their play time on.</summary>
    void OnAnimate()
    {
    }

    /// <summary>Step 11, after the world cameras: add this system's items (the UI canvas) to the draw list.</summary>
    void OnRender(DrawList drawList)
    {
    }
}
