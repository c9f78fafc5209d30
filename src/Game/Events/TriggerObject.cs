using Panelwork.Framework;

namespace Panelwork.Events;

/// <summary>
/// Base of things switched on and off, each step completing after an optional delay of game time. It is
/// off (both flags clear), turning on (<see cref="isTurnOn"/> set, step pending), on (both set) or turning
/// off (<see cref="isTurnOn"/> clear, <see cref="hasTurnOn"/> set, step pending); a request cancels the
/// pending step of either direction. Subclasses that override the completion steps keep setting
/// <see cref="hasTurnOn"/> through the base step.
/// </summary>
public class TriggerObject : BaseObject
{
    /// <summary>Seconds between a turn-on and its completion.</summary>
    public float turnOnDelay;

    /// <summary>Seconds between a turn-off and its completion.</summary>
    public float turnOffDelay;

    /// <summary>Allow turning on again while on or turning on.</summary>
    public bool multiTurnOn;

    /// <summary>Allow turning off while already off.</summary>
    public bool multiTurnOff;

    /// <summary>The last request was "on".</summary>
    public bool isTurnOn;

    /// <summary>The last completed step was "on".</summary>
    public bool hasTurnOn;

    public bool IsTurnOn => isTurnOn;

    public bool HasTurnOn => hasTurnOn;

    public virtual bool CanTurnOn => multiTurnOn || (!hasTurnOn && !isTurnOn);

    public virtual bool CanTurnOff => multiTurnOff || isTurnOn;

    public virtual float TurnOnDelay => turnOnDelay;

    public virtual float TurnOffDelay => turnOffDelay;

    public void TurnOn()
    {
        if (!CanTurnOn)
        {
            return;
        }
        ReadyTurnOn();
        isTurnOn = true;
        DeleteInvokes();
        if (TurnOnDelay > 0f)
        {
            Invoke(nameof(TurnOnHandle), TurnOnDelay);
        }
        else
        {
            TurnOnHandle();
        }
    }

    public void TurnOff()
    {
        if (!CanTurnOff)
        {
            return;
        }
        ReadyTurnOff();
        isTurnOn = false;
        DeleteInvokes();
        if (TurnOffDelay > 0f)
        {
            Invoke(nameof(TurnOffHandle), TurnOffDelay);
        }
        else
        {
            TurnOffHandle();
        }
    }

    public void Flip()
    {
        if (isTurnOn)
        {
            TurnOff();
        }
        else
        {
            TurnOn();
        }
    }

    /// <summary>Cancels the pending completion steps of both directions.</summary>
    public void DeleteInvokes()
    {
        CancelInvoke(nameof(TurnOnHandle));
        CancelInvoke(nameof(TurnOffHandle));
    }

    /// <summary>Runs before a turn-on changes the state.</summary>
    protected virtual void ReadyTurnOn()
    {
    }

    /// <summary>Runs before a turn-off changes the state.</summary>
    protected virtual void ReadyTurnOff()
    {
    }

    /// <summary>Completes a turn-on; called by name after the delay.</summary>
    protected virtual void TurnOnHandle() => hasTurnOn = true;

    /// <summary>Completes a turn-off; called by name after the delay.</summary>
    protected virtual void TurnOffHandle() => hasTurnOn = false;
}
