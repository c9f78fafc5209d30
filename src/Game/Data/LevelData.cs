using System.Globalization;

namespace Panelwork.Data;

/// <summary>One step of the play order: the level number carried by the level scene's name, and its panel.</summary>
public sealed class LevelData(float level, GamePanelID panelID)
{
    public readonly float level = level;

    public readonly GamePanelID panelID = panelID;

    /// <summary>
    /// The level number as the scene names carry it ("8.1" for level 8.1). Formatted without the device's culture, which
    /// would write "8,1" on a German or French system and name no scene.
    /// </summary>
    public string LevelText => level.ToString(CultureInfo.InvariantCulture);
}
