using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Input;

/// <summary>
/// Fires its event target once a slider's value has entered a target window
/// (<see cref="correntValue"/> ± <see cref="offset"/>) and <see cref="deltaTime"/> seconds (scaled clock)
/// have passed since; the wait is not cut short when the value leaves the window, only by
/// <see cref="StopDelta"/>. It confirms once in its life.
/// </summary>
public sealed class DragSliderValueConfirm : GameController
{
    /// <summary>Check the value every frame.</summary>
    public bool confirmBySelf;

    public DragSlider? slider;

    /// <summary>The slider's value at the start.</summary>
    public float initValue = 0.2f;

    /// <summary>The target value.</summary>
    public float correntValue;

    /// <summary>Half-width of the target window.</summary>
    public float offset;

    /// <summary>How long to wait before confirming, in seconds.</summary>
    public float deltaTime = 1f;

    /// <summary>The value was confirmed; it stays so.</summary>
    public bool isOver;

    /// <summary>Puts the slider on the target value.</summary>
    public void CorrentValueIn()
    {
        if (slider.Exists())
        {
            slider.SetValue(correntValue);
        }
    }

    public void SetConfirmBySelf() => confirmBySelf = true;

    public void RelieveSelfConfirm() => confirmBySelf = false;

    public void SetConfirm(bool bySelf) => confirmBySelf = bySelf;

    /// <summary>Starts the confirmation when the slider's unwrapped value lies in the target window.</summary>
    public void CorrentValueConfirm()
    {
        if (isOver || !slider.Exists())
        {
            return;
        }
        var v = slider.GetValue(true);
        if (correntValue - offset <= v && v <= correntValue + offset)
        {
            StartDelta();
        }
    }

    /// <summary>Confirms now without a wait, else starts the one wait unless it is pending.</summary>
    public void StartDelta()
    {
        if (deltaTime <= 0f)
        {
            isOver = true;
            EventOn();
        }
        else if (!IsInvoking(nameof(Confirm)))
        {
            Invoke(nameof(Confirm), deltaTime);
        }
    }

    /// <summary>Cancels a pending wait; its events do not fire.</summary>
    public void StopDelta() => CancelInvoke(nameof(Confirm));

    protected override void OnStart()
    {
        base.OnStart();
        if (slider.Exists())
        {
            slider.SetValue(initValue);
        }
    }

    protected override void Update()
    {
        if (confirmBySelf)
        {
            CorrentValueConfirm();
        }
    }

    private void Confirm()
    {
        EventOn();
        isOver = true;
    }
}
