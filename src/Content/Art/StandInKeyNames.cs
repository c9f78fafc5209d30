using Panelwork.Data;

namespace Panelwork.Content.Art;

/// <summary>How the options and the key hints name the stand-in keys to the player.</summary>
public static class StandInKeyNames
{
    /// <summary>The tilt keys in use: "Arrow keys" in the player's language, or W A S D.</summary>
    public static string Tilt() => ComfortSettings.TiltKeys == TiltKeySet.Arrows ? ConfigManager.GetDialogText(UiText.ArrowKeys) : "W A S D";
}
