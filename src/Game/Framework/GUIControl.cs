using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Framework;

/// <summary>
/// The screen manager: makes screens from their templates on first use, keeps one current scene screen and
/// the list of open windows, and announces changes of both. Configured once by the application root; screens
/// can be made only after that. Configuration faults are logged and the request goes no further.
/// </summary>
public static class GUIControl
{
    private static readonly List<ScreenName> showWindowList = [];
    private static readonly Dictionary<ScreenName, OrvoScene> cacheScenes = [];
    private static readonly Dictionary<ScreenName, OrvoWindow> cacheWindows = [];
    private static readonly Dictionary<ScreenName, ScreenCfg> cacheSceneCfgs = [];
    private static readonly Dictionary<ScreenName, ScreenCfg> cacheWindowCfgs = [];
    private static ScreenName currentScene;
    private static ScreenName currentWindow;
    private static ScreenProperty? screenProperty;

    /// <summary>After the current scene changed.</summary>
    public static event SceneChangeHandle? On_SceneChangeHandle;

    /// <summary>After the list of open windows changed.</summary>
    public static event WindowChangeHandle? On_WindowChangeHandle;

    public static ScreenName CurrentSceneName => currentScene;

    public static OrvoScene? CurrentScene => currentScene == ScreenName.None ? null : GetScene(currentScene);

    public static ScreenName CurrentWindowName => currentWindow;

    public static OrvoWindow? CurrentWindow => currentWindow == ScreenName.None ? null : GetWindow(currentWindow);

    /// <summary>The open windows, oldest first; the live list.</summary>
    public static IReadOnlyList<ScreenName> CurrentWindowList => showWindowList;

    /// <summary>
    /// Takes the configuration and the two tables. A new root starts a new run of the application, so any
    /// screens and windows remembered from an earlier one are forgotten.
    /// </summary>
    public static void Init(ScreenProperty property)
    {
        ArgumentNullException.ThrowIfNull(property);
        showWindowList.Clear();
        cacheScenes.Clear();
        cacheWindows.Clear();
        cacheSceneCfgs.Clear();
        cacheWindowCfgs.Clear();
        currentScene = ScreenName.None;
        currentWindow = ScreenName.None;
        screenProperty = property;
        Register(property.sceneCfgs, cacheSceneCfgs);
        Register(property.windowCfgs, cacheWindowCfgs);
        OrvoWindow.On_WindowStateHandle -= OnWindowState;
        OrvoWindow.On_WindowStateHandle += OnWindowState;
    }

    /// <summary>Makes <paramref name="state"/> the current scene, destroying the previous one and showing the new one with <paramref name="arg"/>.</summary>
    public static void ChangeSceneUI(ScreenName state, params object[] arg)
    {
        if (state == currentScene)
        {
            return;
        }
        var old = currentScene;
        currentScene = state;
        if (old != ScreenName.None)
        {
            DeleteSceneUI(old);
        }
        if (state != ScreenName.None)
        {
            GetScene(state)?.ShowScreen(arg);
        }
        // The run's log tells which screen the player was on, and start-up can be timed from outside by this line.
        Log.Info($"The screen {state} is shown.");
        On_SceneChangeHandle?.Invoke(old, state);
    }

    /// <summary>Destroys a scene screen that is not the current one; its closing motion and notices do not run.</summary>
    public static void DeleteSceneUI(ScreenName state, params object[] arg)
    {
        if (state == currentScene || !cacheScenes.Remove(state, out var scene))
        {
            return;
        }
        OrvoTool.DestroyObject(scene.GameObject);
    }

    public static OrvoScene? GetScene(ScreenName sceneName) =>
        GetScreen(sceneName, cacheScenes, cacheSceneCfgs, screenProperty?.sceneFolder, screenProperty?.sceneLayerParent, "预制未添加OrvoScene脚本!");

    public static OrvoWindow? GetWindow(ScreenName windowName) =>
        GetScreen(windowName, cacheWindows, cacheWindowCfgs, screenProperty?.windowFolder, screenProperty?.windowLayerParent, "预制未添加OrvoWindow脚本!");

    public static void OpenWindow(ScreenName name) => OpenWindow(name, false);

    /// <summary>Opens a window, first closing the current one when <paramref name="closeCurrent"/> is set.</summary>
    public static void OpenWindow(ScreenName name, bool closeCurrent, params object[] arg)
    {
        if (closeCurrent)
        {
            CloseWindow(currentWindow);
        }
        if (name != ScreenName.None)
        {
            GetWindow(name)?.ShowScreen(arg);
        }
    }

    public static void CloseWindow(ScreenName name)
    {
        if (name != ScreenName.None)
        {
            GetWindow(name)?.CloseScreen();
        }
    }

    public static void CloseCurrentWindow() => CloseWindow(currentWindow);

    public static void OpenOrCloseWindow(ScreenName name)
    {
        if (IsWindowShow(name))
        {
            CloseWindow(name);
        }
        else
        {
            OpenWindow(name);
        }
    }

    /// <summary>Closes every open window, oldest first.</summary>
    public static void CloseAllWindows()
    {
        foreach (var name in showWindowList.ToArray())
        {
            CloseWindow(name);
        }
    }

    public static bool IsWindowShow(ScreenName name) => showWindowList.Contains(name);

    private static void Register(ScreenCfg[]? rows, Dictionary<ScreenName, ScreenCfg> table)
    {
        foreach (var row in rows ?? [])
        {
            if (row is null)
            {
                continue;
            }
            if (row.screenName == ScreenName.None)
            {
                Log.Error("不能设置ScreenName为None!");
            }
            // The first row of a name stays the one used; a later one is a content error and is left out.
            if (!table.TryAdd(row.screenName, row))
            {
                Log.Error("重复注册ScreenName：" + row.screenName);
            }
        }
    }

    private static ScreenCfg? FindCfg(ScreenName name, Dictionary<ScreenName, ScreenCfg> table)
    {
        if (table.TryGetValue(name, out var cfg))
        {
            return cfg;
        }
        Log.Error("未找到配置：" + name);
        return null;
    }

    private static T? GetScreen<T>(ScreenName name, Dictionary<ScreenName, T> cache, Dictionary<ScreenName, ScreenCfg> cfgs,
        string? folder, Transform? parent, string missingScript)
        where T : OrvoScreen
    {
        if (cache.TryGetValue(name, out var cached))
        {
            if (cached.Exists())
            {
                return cached;
            }
            // Destroyed from outside (with its scene, say): make it afresh rather than hand out a dead screen.
            cache.Remove(name);
        }
        var cfg = FindCfg(name, cfgs);
        if (cfg is null)
        {
            return null;
        }
        var path = folder + "/" + cfg.resourceName;
        var template = Resources.Load<GameObject>(path);
        if (!template.Exists())
        {
            Log.Error("未找到预制:" + path);
            return null;
        }
        var copy = OrvoTool.Instance(template, parent);
        if (copy is null)
        {
            return null;
        }
        if (copy.GetComponent<RectTransform>().Exists())
        {
            OrvoTool.ResetRectOffset(copy.Transform);
        }
        else
        {
            copy.Transform.LocalPosition = default;
        }
        var screen = copy.GetComponent<T>();
        if (!screen.Exists())
        {
            Log.Error(missingScript);
            // A copy that can never be shown is not left lying in the layer.
            EngineObject.Destroy(copy);
            return null;
        }
        cache[name] = screen;
        return screen;
    }

    private static void OnWindowState(ScreenName name, bool isShow)
    {
        if (isShow)
        {
            if (!showWindowList.Contains(name))
            {
                showWindowList.Add(name);
            }
        }
        else
        {
            showWindowList.Remove(name);
        }
        currentWindow = showWindowList.Count == 0 ? ScreenName.None : showWindowList[^1];
        On_WindowChangeHandle?.Invoke();
    }
}
