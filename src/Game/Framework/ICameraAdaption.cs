namespace Panelwork.Framework;

/// <summary>
/// What the application root needs of the main camera's adaptation component: it hands over the design
/// size and orientation at start-up and reads back the orthographic size the camera was fitted to. The
/// camera adaptation component implements this contract; until one is set, the root leaves the camera alone.
/// </summary>
public interface ICameraAdaption
{
    /// <summary>Design width in reference pixels.</summary>
    float DevWidth { get; set; }

    /// <summary>Design height in reference pixels.</summary>
    float DevHeight { get; set; }

    /// <summary>True when the design is landscape.</summary>
    bool AdaptByLandscape { get; set; }

    /// <summary>The last computed orthographic size; 0 until the camera was first fitted.</summary>
    float CameraSize { get; }
}
