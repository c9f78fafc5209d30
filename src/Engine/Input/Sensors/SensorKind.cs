namespace Panelwork.Engine;

/// <summary>A device sensor a panel listens to, as <see cref="SensorHint"/> names it.</summary>
public enum SensorKind
{
    /// <summary>The device's tilt, read through <see cref="Gyroscope"/> while it is enabled.</summary>
    Tilt,

    /// <summary>A shake, read through <see cref="Gyroscope.UserAcceleration"/> while the gyroscope is enabled.</summary>
    Shake,

    /// <summary>Blowing into the microphone, heard while it records and the B key feeds it.</summary>
    Blow,
}
