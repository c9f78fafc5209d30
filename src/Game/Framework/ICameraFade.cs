namespace Panelwork.Framework;

/// <summary>
/// What the application root needs of the full-screen camera fade made from its fade template. The fade
/// component implements this contract: a fade to dark stays on screen until a fade to light follows, which
/// switches the fade off at its end; either runs its callback (if any) when it has finished.
/// </summary>
public interface ICameraFade
{
    /// <summary>Shows the fade and plays it from transparent to opaque over <paramref name="time"/> seconds.</summary>
    void LightToDark(float time, Action? complete);

    /// <summary>Shows the fade and plays it from opaque to transparent over <paramref name="time"/> seconds.</summary>
    void DarkToLight(float time, Action? complete);

    /// <summary>Freezes a running fade where it is.</summary>
    void StopEffect();
}
