using System.Collections;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// Starts play at a panel: the screen fades to dark, the gameplay object comes on, navigation is frozen until
/// the panel's open effect releases it, and the panel's level replaces all scenes; once it has loaded the
/// screen fades back to light onto the closed hole of the hole transition, which then opens on the panel.
/// The transitions play one at a time, so the hole waits for the light fade's end instead of cutting it off.
/// </summary>
public static class GameStart
{
    private const float FadeSeconds = 0.3f;

    public static void StartAt(GamePanelID panel)
    {
        var row = LevelsManager.IndexOfPanel(panel);
        if (row < 0)
        {
            Log.Error("No level of the play order shows panel " + panel + "; the game does not start.");
            return;
        }
        var level = LevelsManager.levelsArr[row].LevelText;
        ScreenTransition.RunThenLight(FadeSeconds, light => Load(level, light), FadeSeconds);
    }

    private static void Load(string level, Action light)
    {
        var root = OrvoManager.Current;
        if (!root.Exists())
        {
            Log.Error("Starting a game needs the application root.");
            light();
            return;
        }
        root.GoSetActive(true);
        var navigation = PanelChangeManager.instance;
        navigation.isFrozen = true;
        var loading = root.GotoLevelAsync(level);
        if (loading is null)
        {
            // Nothing will load, so nothing would ever lift the dark screen or release the navigation.
            Log.Warning("Level " + level + " could not be loaded; the menu stays.");
            navigation.isFrozen = false;
            light();
            return;
        }
        navigation.StartCoroutine(LightWhenLoaded(loading, light));
    }

    private static IEnumerator LightWhenLoaded(AsyncOperation loading, Action light)
    {
        yield return loading;
        var logic = LogicModule.Instance;
        if (!logic.Exists() || !logic.holeEffect.Exists())
        {
            light();
            yield break;
        }
        var hole = logic.holeEffect;
        // Closed and of the fade's dark, the hole's layer keeps the screen dark while the fade lights up.
        hole.StopEffect();
        hole.Show(true);
        logic.ShowSceneSwitchEffect(FadeSeconds, false, true, () => logic.ShowHoleEffect(true, false, () => hole.Show(false)));
    }
}
