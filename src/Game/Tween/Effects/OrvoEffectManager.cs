using Panelwork.Engine;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Plays full-screen transition effects one at a time. While one runs, a further request is dropped (its
/// callback never comes) unless it is strong, which cleans the running effect away (dropping that effect's
/// callback) and plays instead.
/// </summary>
public static class OrvoEffectManager
{
    /// <summary>The effect playing now; none between effects.</summary>
    public static BaseOrvoEffect? currentEffect;

    /// <summary>An effect is set and still exists.</summary>
    public static bool IsRunning => currentEffect.Exists();

    public static void Play(BaseOrvoEffect effect, Action? finishHandle) => Play(effect, false, finishHandle);

    /// <summary>Plays the effect and calls <paramref name="finishHandle"/> once when it has finished, unless it is dropped or replaced.</summary>
    public static void Play(BaseOrvoEffect effect, bool strong, Action? finishHandle)
    {
        if (IsRunning)
        {
            if (!strong)
            {
                return;
            }
            Clean();
        }
        currentEffect = effect;
        effect.PlayEffect(() =>
        {
            currentEffect = null;
            finishHandle?.Invoke();
        });
    }

    /// <summary>Stops the running effect without its callback.</summary>
    public static void Clean()
    {
        if (IsRunning)
        {
            currentEffect!.CleanEffect();
        }
        currentEffect = null;
    }
}
