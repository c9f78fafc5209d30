using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>Remembers the level being played and the one before it, and logs each level entry.</summary>
public sealed class LevelControlModule : OrvoModule
{
    private static LevelControlModule? instance;
    private static string currentLevel = "";

    /// <summary>The level played before the current one; empty before the second level.</summary>
    public string lastLevel = "";

    public static LevelControlModule? Instance => instance;

    public static string CurrentLevel => currentLevel;

    public string LastLevel => lastLevel;

    protected override void OnCreated() => instance = this;

    protected override void OnEnable()
    {
        OrvoManager.On_LevelLoadedHandle += OnLevelLoaded;
    }

    protected override void OnDisable()
    {
        OrvoManager.On_LevelLoadedHandle -= OnLevelLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            currentLevel = "";
        }
    }

    private void OnLevelLoaded(string level)
    {
        lastLevel = currentLevel;
        currentLevel = level;
        Log.Info("当前关卡：" + OrvoManager.LEVEL_PREFIX + level, this);
        LogicModule.Instance?.LevelEntered();
    }
}
