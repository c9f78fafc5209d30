using Panelwork.Content.Panels.Kit;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Panels;

/// <summary>
/// Prepares the pictures of the panel after the one being played while the player is still on it (on the menu, of the
/// panel to continue at), one picture at a time: decoded in the background, then sent to the GPU, and held until the
/// player moves on. Decoding a panel's pictures is most of what
/// building it costs; prepared, the move to the next panel finds them ready instead of stopping a frame for them.
/// </summary>
public sealed class PanelArtPrefetch : Behaviour
{
    private readonly Queue<string> waiting = new();
    private readonly List<Texture2D> held = [];
    private string playedLevel = "";
    private ScreenName lastScreen = ScreenName.None;
    private ResourceRequest? loading;

    /// <summary>The panel whose pictures are prepared: the one after the panel played last (none after the last one), or on the menu the one to continue at.</summary>
    public GamePanelID Ahead { get; private set; } = GamePanelID.GAME_NONE;

    /// <summary>The pictures prepared so far.</summary>
    public IReadOnlyList<Texture2D> Held => held;

    /// <summary>Whether every picture of <see cref="Ahead"/> is prepared.</summary>
    public bool IsIdle => loading is null && waiting.Count == 0;

    protected override void Update()
    {
        // Between two panels no level is played; what is held stays held for the panel being built.
        var level = OrvoManager.Current is { } root ? root.CurrentLevel : "";
        if (level.Length > 0 && level != playedLevel)
        {
            playedLevel = level;
            Prepare(NextPanel(level));
        }
        var screen = GUIControl.CurrentSceneName;
        if (screen != lastScreen)
        {
            lastScreen = screen;
            if (screen == ScreenName.Menu)
            {
                // From the menu the player most likely continues where they left off.
                playedLevel = "";
                Prepare(SaveDataManager.GetCurrentLevel());
            }
        }
        if (loading is { IsDone: false })
        {
            return;
        }
        if (loading?.Asset is Texture2D texture)
        {
            held.Add(texture);
            texture.PrepareForDrawing();
        }
        loading = waiting.TryDequeue(out var path) ? Resources.LoadAsync<Texture2D>(path) : null;
    }

    private void Prepare(GamePanelID next)
    {
        if (next == Ahead)
        {
            return;
        }
        Ahead = next;
        held.Clear();
        waiting.Clear();
        // A picture on its way still lands in the asset cache; it is just not held for the new panel.
        loading = null;
        if (next == GamePanelID.GAME_NONE)
        {
            return;
        }
        foreach (var path in Resources.FilePaths<Texture2D>(PanelBuilder.ArtFolder(next)))
        {
            waiting.Enqueue(path);
        }
    }

    private static GamePanelID NextPanel(string level)
    {
        var rows = LevelsManager.levelsArr;
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].panelID != GamePanelID.GAME_NONE && rows[i].LevelText == level)
            {
                return rows[i + 1].panelID;
            }
        }
        return GamePanelID.GAME_NONE;
    }
}
