using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>The clock that the time scale does not touch: the engine's unscaled time and frame duration.</summary>
public sealed class RealTime : Behaviour
{
    /// <summary>Unscaled seconds since the run began.</summary>
    public static float time => Time.UnscaledTime;

    /// <summary>Unscaled duration of the last frame, seconds.</summary>
    public static float deltaTime => Time.UnscaledDeltaTime;
}
