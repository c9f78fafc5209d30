using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>
/// Holds the game while the player is away: when the window loses focus or is minimised, game time stops and
/// every sound pauses; on return both go on from where they were. The setting "PauseWhenAway" (1 by default,
/// 0 to keep playing in the background) switches it.
/// </summary>
public sealed class PauseWhenAway : Behaviour
{
    public const string SettingKey = "PauseWhenAway";

    private bool focused = true;
    private bool minimised;
    private bool holding;
    private float heldTimeScale = 1f;

    public static bool IsOn => Preferences.GetInt(SettingKey, 1) != 0;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        focused = hasFocus;
        Follow();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        minimised = pauseStatus;
        Follow();
    }

    protected override void OnDisable() => Release();

    private void Follow()
    {
        var away = !focused || minimised;
        if (away && IsOn)
        {
            Hold();
        }
        else if (!away)
        {
            Release();
        }
    }

    private void Hold()
    {
        if (holding)
        {
            return;
        }
        holding = true;
        heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    private void Release()
    {
        if (!holding)
        {
            return;
        }
        holding = false;
        Time.TimeScale = heldTimeScale;
        AudioListener.Pause = false;
    }
}
