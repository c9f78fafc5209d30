using Panelwork.Framework;

namespace Panelwork.Tween.Effects;

/// <summary>
/// Base of the full-screen transition effects: a kind starts its effect in <see cref="OnPlayHandle"/>, stops
/// it in <see cref="OnStopHandle"/> and calls <see cref="Finished"/> when it is over.
/// </summary>
public abstract class BaseOrvoEffect : BaseObject
{
    /// <summary>Called when the effect has finished; none once the effect was cleaned.</summary>
    public Action? finishHandle;

    public void PlayEffect(Action? handle)
    {
        finishHandle = handle;
        OnPlayHandle();
    }

    /// <summary>The effect is over: its own finish step, then the callback.</summary>
    public void Finished()
    {
        OnFinishHandle();
        finishHandle?.Invoke();
    }

    /// <summary>Drops the callback, then stops the effect.</summary>
    public void CleanEffect()
    {
        finishHandle = null;
        OnStopHandle();
    }

    /// <summary>Stops the effect; the callback is kept.</summary>
    public void StopEffect() => OnStopHandle();

    protected virtual void OnPlayHandle()
    {
    }

    protected virtual void OnStopHandle()
    {
    }

    /// <summary>Runs before the finish callback.</summary>
    protected virtual void OnFinishHandle()
    {
    }
}
