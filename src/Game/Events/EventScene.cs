using System.Collections;
using Panelwork.Framework;

namespace Panelwork.Events;

/// <summary>
/// A scene screen whose opening and closing run editor-wired event chains: each time it starts to show it
/// fires <see cref="openEvent"/> one frame later; <see cref="CloseEffectEvent"/> fires
/// <see cref="closeEvent"/>, whose chain ends in the screen's own close so that a closing animation runs first.
/// </summary>
public class EventScene : OrvoScene
{
    public EventAbstract? openEvent;

    public EventAbstract? closeEvent;

    protected override void OnCreated()
    {
        base.OnCreated();
        On_ShowingHandle += OnShowingOpenEvent;
    }

    /// <summary>Fires the close chain now; subclasses call it when the player asks to close.</summary>
    protected void CloseEffectEvent() => EventAbstract.EventsOn(closeEvent);

    // The screen has only just been switched on: its objects get a frame to settle before the chain runs.
    private void OnShowingOpenEvent() => StartCoroutine(OpenEventNextFrame());

    private IEnumerator OpenEventNextFrame()
    {
        yield return null;
        EventAbstract.EventsOn(openEvent);
    }
}
