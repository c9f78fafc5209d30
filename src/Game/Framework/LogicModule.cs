using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tween.Effects;

namespace Panelwork.Framework;

/// <summary>
/// The game's first module: loads the user record and the configuration tables while the root initialises,
/// passes the back key to the current window every frame (with no window open, the screens handle it), and
/// starts the full-screen transitions that screens ask for: one at a time, a request made while another runs
/// being dropped (its callback never comes) unless it is strong.
/// </summary>
public sealed class LogicModule : OrvoModule
{
    private static LogicModule? instance;

    // The frame in which the back key last reached a window; -1 before the first.
    private static int windowBackFrame = -1;

    /// <summary>The screen fade of the transitions.</summary>
    public DarkSwithEffect? darkEffect;

    /// <summary>The hole transition.</summary>
    public HoleEffect? holeEffect;

    public static LogicModule? Instance => instance;

    /// <summary>
    /// Whether this frame's back key went to a window. That press belongs to the window alone, even when the
    /// window has closed at once and none is open any more.
    /// </summary>
    public static bool WindowTookBackKey => windowBackFrame == Time.FrameCount;

    public void ShowSceneSwitchEffect(float duration, bool lightToDark, Action? finishHandle = null) =>
        ShowSceneSwitchEffect(duration, lightToDark, false, finishHandle);

    /// <summary>Fades the screen to dark or back to light over <paramref name="duration"/> seconds.</summary>
    public void ShowSceneSwitchEffect(float duration, bool lightToDark, bool strong, Action? finishHandle = null)
    {
        if (!MayStart(strong))
        {
            return;
        }
        if (!darkEffect.Exists())
        {
            MissingEffect(nameof(darkEffect), finishHandle);
            return;
        }
        darkEffect.effectDuration = duration;
        darkEffect.toDark = lightToDark;
        OrvoEffectManager.Play(darkEffect, strong, finishHandle);
    }

    /// <summary>Plays the hole transition forward or back.</summary>
    public void ShowHoleEffect(bool isForward, bool strong, Action? finishHandle = null)
    {
        if (!MayStart(strong))
        {
            return;
        }
        if (!holeEffect.Exists())
        {
            MissingEffect(nameof(holeEffect), finishHandle);
            return;
        }
        holeEffect.isForward = isForward;
        OrvoEffectManager.Play(holeEffect, strong, finishHandle);
    }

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
        if (Engine.Input.GetKeyDown(KeyCode.Escape) && GUIControl.CurrentWindow is { } window && window.Exists())
        {
            windowBackFrame = Time.FrameCount;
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

    private static bool MayStart(bool strong) => strong || !OrvoEffectManager.IsRunning;

    /// <summary>Without its effect the transition is skipped, so that the screen change behind it still happens.</summary>
    private void MissingEffect(string field, Action? finishHandle)
    {
        Log.Error($"The logic module has no {field}; the transition is skipped.", this);
        finishHandle?.Invoke();
    }
}
