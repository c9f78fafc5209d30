using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tween;

/// <summary>
/// Base of the opening and closing motions of screens: <see cref="Play"/> hands the direction to the kind,
/// and the kind calls <see cref="EffectFinish"/> when it has run, which tells the code callbacks first and
/// then the editor-bound <see cref="onFinished"/>.
/// </summary>
public class BaseMotion : BaseObject, IScreenMotion
{
    public delegate void EventHandle();

    public event EventHandle? On_FinishedHandle;

    public EventList onFinished = new();

    public void Play(bool forward) => OnPlayEffect(forward);

    /// <summary>Reports the finish: code callbacks, then the event list.</summary>
    public void EffectFinish()
    {
        On_FinishedHandle?.Invoke();
        onFinished.Invoke();
    }

    public void AddOnFinished(Action handler) => onFinished.AddListener(handler);

    public void RemoveOnFinished(Action handler) => onFinished.RemoveListener(handler);

    /// <summary>Runs the motion in the direction; the base does nothing.</summary>
    protected virtual void OnPlayEffect(bool forward)
    {
    }
}
