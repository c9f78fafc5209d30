namespace Panelwork.Data;

/// <summary>The fixed order in which the panels are played, and look-ups between panels and level numbers.</summary>
public static class LevelsManager
{
    /// <summary>The play order; the last row (level 29, <see cref="GamePanelID.GAME_NONE"/>) marks the end, after which come the credits.</summary>
    public static readonly IReadOnlyList<LevelData> levelsArr =
    [
        new(1f, GamePanelID.GAME_Panel1),
        new(2f, GamePanelID.GAME_Panel2),
        new(3f, GamePanelID.GAME_Panel3),
        new(4f, GamePanelID.GAME_Panel4),
        new(5f, GamePanelID.GAME_Panel5),
        new(6f, GamePanelID.GAME_Panel6),
        new(7f, GamePanelID.GAME_Panel7),
        new(8f, GamePanelID.GAME_Panel8),
        new(8.1f, GamePanelID.GAME_Panel8A1),
        new(9f, GamePanelID.GAME_Panel9),
        new(9.1f, GamePanelID.GAME_Panel9A1),
        new(10f, GamePanelID.GAME_Panel10),
        new(11f, GamePanelID.GAME_Panel11),
        new(12f, GamePanelID.GAME_Panel12),
        new(13f, GamePanelID.GAME_Panel13),
        new(14f, GamePanelID.GAME_Panel14),
        new(15f, GamePanelID.GAME_Panel15),
        new(16f, GamePanelID.GAME_Panel16),
        new(17f, GamePanelID.GAME_Panel17),
        new(18f, GamePanelID.GAME_Panel18),
        new(18.1f, GamePanelID.GAME_Panel18A1),
        new(19f, GamePanelID.GAME_Panel19),
        new(20f, GamePanelID.GAME_Panel20),
        new(20.1f, GamePanelID.GAME_Panel20A1),
        new(21f, GamePanelID.GAME_Panel21),
        new(22f, GamePanelID.GAME_Panel22),
        new(23f, GamePanelID.GAME_Panel23),
        new(23.1f, GamePanelID.GAME_Panel23A1),
        new(24f, GamePanelID.GAME_Panel24),
        new(25f, GamePanelID.GAME_Panel25),
        new(26f, GamePanelID.GAME_Panel26),
        new(27f, GamePanelID.GAME_Panel27),
        new(27.1f, GamePanelID.GAME_Panel27A1),
        new(28f, GamePanelID.GAME_Panel28),
        new(29f, GamePanelID.GAME_NONE),
    ];

    /// <summary>The row of the level number read from a level scene's name (exact equality), or -1.</summary>
    public static int IndexOfLevel(float level)
    {
        for (var i = 0; i < levelsArr.Count; i++)
        {
            if (levelsArr[i].level == level)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The first row of the panel, or -1.</summary>
    public static int IndexOfPanel(GamePanelID panelID)
    {
        for (var i = 0; i < levelsArr.Count; i++)
        {
            if (levelsArr[i].panelID == panelID)
            {
                return i;
            }
        }
        return -1;
    }
}
