namespace Panelwork.Events;

/// <summary>Hands a firing over to code: runs the callback that code assigned, if any.</summary>
public class HandlerEvent : EventAbstract
{
    /// <summary>Set by code that wants to learn when this event fires.</summary>
    [NonSerialized]
    public eventHandler? handler;

    /// <summary>The callback type of <see cref="handler"/>.</summary>
    public delegate void eventHandler();

    public override void EventOn() => handler?.Invoke();
}
