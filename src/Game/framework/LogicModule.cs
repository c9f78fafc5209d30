using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// The game's first module: loads the user record and the configuration tables while the root initialises,
/// and passes the back key to the current window every frame (with no window open, the screens handle it).
/// </summary>
public sealed class LogicModule : OrvoModule
{
    private static LogicModule? instance;

    public static LogicModule? Instance => instance;

    /// <summary>Called when a level has been entered; nothing needs it yet.</summary>
    public void LevelEntered()
    {
    }

    protected override void OnInitHandle()
    {
        instance = this;
        UserData.Init();
        ConfigManager.Init();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && GUIControl.CurrentWindow is { } window && window.Exists())
        {
            window.BackScreen();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
