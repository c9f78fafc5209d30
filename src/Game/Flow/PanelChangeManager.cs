using System.Collections;
using System.Globalization;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Flow;

/// <summary>
/// The panel navigation, one for the whole run. A move adds the next panel's scene beside the current one and
/// stays frozen until that panel's open-effect manager has unloaded the previous scene; moves asked for in the
/// meantime are refused. A move to the end marker goes to the closing credits instead.
/// </summary>
public sealed class PanelChangeManager : ComponentSingleton<PanelChangeManager>
{
    /// <summary>The content scene that replaces the level scenes when a game is left.</summary>
    public const string EmptySceneName = "0";

    private const float CreditFadeSeconds = 0.5f;

    /// <summary>While true, panel moves are refused.</summary>
    public bool isFrozen;

    /// <summary>The open-effect manager of the panel shown last.</summary>
    public PanelOpenEffectManager? currentManager;

    /// <summary>Run after each panel move has loaded; the game screen assigns it.</summary>
    public Action? onPanelChange;

    /// <summary>Moves to the level of <paramref name="sceneId"/> ("8.1"); a text that names no level is ignored.</summary>
    public void GotoPanel(string sceneId)
    {
        var index = LevelsManager.IndexOfLevel(RegexHelper.FloatGet(sceneId));
        if (index < 0)
        {
            return;
        }
        if (index == LevelsManager.levelsArr.Count - 1)
        {
            GotoCredit();
            return;
        }
        if (isFrozen)
        {
            return;
        }
        var root = OrvoManager.Current;
        if (!root.Exists())
        {
            Log.Error("A panel move needs the application root; the move is ignored.", this);
            return;
        }
        isFrozen = true;
        StartCoroutine(MoveTo(root, LevelsManager.levelsArr[index].LevelText));
    }

    /// <summary>Leaves the level scenes for the closing credits, through a dark transition.</summary>
    public void GotoCredit() =>
        ScreenTransition.Run(CreditFadeSeconds, static () =>
        {
            OrvoManager.GotoScene(EmptySceneName);
            GUIControl.ChangeSceneUI(ScreenName.CreditOver);
        }, CreditFadeSeconds);

    /// <summary>
    /// Unloads the scene of the level in <paramref name="lastLevel"/>; none when it names no level (0 or empty),
    /// that scene is not loaded, or it is the scene of the panel shown now.
    /// </summary>
    public AsyncOperation? UnloadPanel(string lastLevel)
    {
        var level = RegexHelper.FloatGet(lastLevel);
        if (level <= 0f)
        {
            return null;
        }
        var text = level.ToString(CultureInfo.InvariantCulture);
        // Left through the credits, the root still names the last level: its scene is gone, or, when the game
        // continues at that same level, it is the new panel's own scene.
        var scene = SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + text);
        if (scene is null || (currentManager.Exists() && currentManager.GameObject.Scene == scene))
        {
            return null;
        }
        return OrvoManager.UnloadLevel(text);
    }

    /// <summary>The panel of <paramref name="manager"/> has started: the old panel closes, the new one opens.</summary>
    public void ManagerChange(PanelOpenEffectManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (currentManager.Exists())
        {
            currentManager.CloseEffect();
        }
        currentManager = manager;
        manager.OpenEffect();
    }

    /// <summary>The navigation outlives every scene.</summary>
    protected override void Init() => DontDestroyOnLoad(GameObject);

    private IEnumerator MoveTo(OrvoManager root, string level)
    {
        var loaded = false;
        yield return root.GotoLevelAddThenRemove(level, () =>
        {
            loaded = true;
            onPanelChange?.Invoke();
        });
        if (!loaded)
        {
            // No open effect will come to release the navigation, so the move gives it back itself.
            Log.Warning("The panel move to level " + level + " did not load; navigation is released.", this);
            isFrozen = false;
        }
    }
}
