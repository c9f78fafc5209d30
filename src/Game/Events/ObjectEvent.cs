using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Flips an object between on and off, judged by its own flag, not its parents'.</summary>
public class ObjectEvent : EventAbstract
{
    public GameObject? go;

    public override void EventOn()
    {
        if (go.Exists())
        {
            go.SetActive(!go.ActiveSelf);
        }
    }
}
