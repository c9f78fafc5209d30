using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Level loading. The root is the one place that loads level scenes. It is idle while
/// <see cref="loadingLevel"/> is empty and accepts a request; while a level loads every further request
/// (and a return to the main screen) is ignored, until the level scene's loaded notice arrives.
/// </summary>
public partial class OrvoManager
{
    private string loadingLevel = "";
    private string currentLevel = "";
    private string lastLevel = "";

    public static event LevelLoadingHandle? On_LevelLoadingHandle;

    public static event LevelLoadedHandle? On_LevelLoadedHandle;

    public static event LevelExitHandle? On_LevelExitHandle;

    /// <summary>The level being played; empty between levels.</summary>
    public string CurrentLevel => currentLevel;

    /// <summary>The level played before the current one.</summary>
    public string LastLevel => lastLevel;

    /// <summary>Loads the scene of that exact name at once, replacing all scenes.</summary>
    public static void GotoScene(string sceneName) => SceneManager.LoadScene(sceneName, LoadSceneMode.Single);

    /// <summary>Loads the level's scene in the background, replacing all scenes; no state or notice changes.</summary>
    public static AsyncOperation? LoadLevelAsync(string level) =>
        SceneManager.LoadSceneAsync(LEVEL_PREFIX + level, LoadSceneMode.Single);

    public static void LoadLevelAdditive(string level) => SceneManager.LoadScene(LEVEL_PREFIX + level, LoadSceneMode.Additive);

    public static AsyncOperation? LoadLevelAdditiveAsync(string level) =>
        SceneManager.LoadSceneAsync(LEVEL_PREFIX + level, LoadSceneMode.Additive);

    public static AsyncOperation? UnloadLevel(string level) => SceneManager.UnloadSceneAsync(LEVEL_PREFIX + level);

    /// <summary>Replaces all scenes by the level's scene at once.</summary>
    public void GotoLevel(string level) => GotoLevel(level, false);

    /// <summary>Replaces all scenes by the level's scene in the background; none when the request was refused.</summary>
    public AsyncOperation? GotoLevelAsync(string level) => GotoLevel(level, true);

    /// <summary>As <see cref="GotoLevelAsync(string)"/>, then runs <paramref name="action"/> once the load is done; a refused request never runs it.</summary>
    public void GotoLevelAsync(string level, Action? action)
    {
        var operation = GotoLevel(level, true);
        if (action is not null && operation is not null)
        {
            StartCoroutine(WaitForLoad(operation, action));
        }
    }

    /// <summary>
    /// A routine for the caller to run on a component of its own: adds the level's scene beside the loaded
    /// ones at the lowest priority, starting at the end of this frame, then runs <paramref name="action"/>.
    /// The level is announced as loaded before the action runs. The previous level is the caller's to unload.
    /// </summary>
    public IEnumerator GotoLevelAddThenRemove(string level, Action? action)
    {
        if (!BeginLoad(level))
        {
            yield break;
        }
        yield return new WaitForEndOfFrame();
        var operation = SceneManager.LoadSceneAsync(LEVEL_PREFIX + level, LoadSceneMode.Additive, 0);
        if (operation is null)
        {
            AbandonLoad();
            yield break;
        }
        yield return operation;
        action?.Invoke();
    }

    /// <summary>Leaves the level, removing its content, and shows the main screen; ignored while a level loads.</summary>
    public void GotoMainScene()
    {
        if (loadingLevel.Length > 0)
        {
            return;
        }
        LevelExit(true);
        GoSetActive(false);
        GUIControl.ChangeSceneUI(mainScene);
        On_BackMainHandle?.Invoke();
    }

    public void LevelExit() => LevelExit(true);

    /// <summary>Ends the current level; with <paramref name="deleteLevel"/> its "LevelObject" content is destroyed.</summary>
    public void LevelExit(bool deleteLevel)
    {
        lastLevel = currentLevel;
        currentLevel = "";
        if (deleteLevel && GameObject.Find("LevelObject") is { } content)
        {
            Destroy(content);
        }
        On_LevelExitHandle?.Invoke();
    }

    private AsyncOperation? GotoLevel(string level, bool isAsync)
    {
        if (!BeginLoad(level))
        {
            return null;
        }
        var sceneName = LEVEL_PREFIX + level;
        if (isAsync)
        {
            var operation = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
            if (operation is null)
            {
                AbandonLoad();
            }
            return operation;
        }
        if (SceneManager.LoadScene(sceneName, LoadSceneMode.Single) is null)
        {
            AbandonLoad();
        }
        return null;
    }

    /// <summary>Accepts a request when idle: the level becomes the one loading and the current one is left.</summary>
    private bool BeginLoad(string level)
    {
        if (loadingLevel.Length > 0)
        {
            return false;
        }
        loadingLevel = level;
        On_LevelLoadingHandle?.Invoke(level);
        // The scene load replaces or sits beside the old content; it is not removed here.
        LevelExit(false);
        return true;
    }

    /// <summary>
    /// A scene that cannot be loaded (the engine has already logged why) would otherwise leave the root
    /// refusing every later request; it goes back to idle instead.
    /// </summary>
    private void AbandonLoad() => loadingLevel = "";

    private static IEnumerator WaitForLoad(AsyncOperation operation, Action action)
    {
        while (!operation.IsDone)
        {
            yield return null;
        }
        action();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!scene.Name.StartsWith(LEVEL_PREFIX, StringComparison.Ordinal) || !inited || loadingLevel.Length == 0)
        {
            return;
        }
        currentLevel = loadingLevel;
        GUIControl.ChangeSceneUI(gameScene);
        On_LevelLoadedHandle?.Invoke(loadingLevel);
        loadingLevel = "";
    }
}
