namespace Panelwork.Engine;

/// <summary>The keys that stand in for the device sensors on the desktop: four to tilt, one to shake, one to blow.</summary>
public readonly record struct StandInKeys(KeyCode TiltLeft, KeyCode TiltRight, KeyCode TiltUp, KeyCode TiltDown, KeyCode Shake, KeyCode Blow)
{
    /// <summary>The arrow keys tilt, S shakes, B blows.</summary>
    public static StandInKeys Default { get; } = new(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.S, KeyCode.B);

    /// <summary>Whether <paramref name="key"/> is one of the six.</summary>
    public bool Uses(KeyCode key) => key == TiltLeft || key == TiltRight || key == TiltUp || key == TiltDown || key == Shake || key == Blow;
}
