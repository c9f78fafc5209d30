using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Runs each entry's list every <see cref="AnimTimeEvent.deltaTime"/> seconds for as long as the controller's object is active.</summary>
public class AnimTimeEventController : ControllerForm
{
    public List<AnimTimeEvent> events = [];

    protected override void Init()
    {
        StopAllCoroutines();
        foreach (var entry in events)
        {
            AddSnapshot(entry.onEvent, entry.eventInfo);
            StartCoroutine(Repeat(entry));
        }
    }

    private static IEnumerator Repeat(AnimTimeEvent entry)
    {
        while (true)
        {
            yield return new WaitForSeconds(entry.deltaTime);
            if (!entry.hasNone || EngineRandom.Range(0, 2) == 1)
            {
                entry.onEvent.Invoke();
            }
        }
    }
}
