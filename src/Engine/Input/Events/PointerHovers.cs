namespace Panelwork.Engine;

/// <summary>
/// The objects one pointer is over, each with the exit handlers that were live when it was entered. Those,
/// and only those, get its exit: when the pointer leaves, or earlier, at the moment one of them is disabled
/// (its object deactivated or destroyed), while it can still hear it. So every enter has exactly one exit,
/// and an object entered again after it went away gets a fresh enter.
/// </summary>
internal sealed class PointerHovers
{
    private readonly List<GameObject> objects = [];
    private readonly List<List<Behaviour>> listeners = [];
    private readonly Stack<List<Behaviour>> freeLists = new();

    public int Count => objects.Count;

    public bool Contains(GameObject go) => objects.Contains(go);

    /// <summary>
    /// Notes who will hear the exit of <paramref name="go"/>, then sends its enter; noted first, so a handler that
    /// deactivates its object from its enter hears the exit too.
    /// </summary>
    public void Enter(GameObject go, PointerEventData data)
    {
        var exits = freeLists.Count > 0 ? freeLists.Pop() : [];
        EventDispatch.LiveHandlers<IPointerExitHandler>(go, exits);
        objects.Add(go);
        listeners.Add(exits);
        EventDispatch.Send<IPointerEnterHandler, PointerEventData>(go, data, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>Exits every object not in <paramref name="staying"/>, in the order they were entered.</summary>
    public void ExitAllBut(List<GameObject> staying, PointerEventData data)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (!staying.Contains(objects[i]))
            {
                var exits = listeners[i];
                RemoveAt(i);
                i--;
                foreach (var behaviour in exits)
                {
                    SendExit(behaviour, data);
                }
                exits.Clear();
                freeLists.Push(exits);
            }
        }
    }

    /// <summary>Puts the objects in the order of <paramref name="chain"/> (each object before its parents).</summary>
    public void OrderAs(List<GameObject> chain)
    {
        for (var at = 0; at < chain.Count; at++)
        {
            var from = objects.IndexOf(chain[at], at);
            if (from > at)
            {
                (objects[at], objects[from]) = (objects[from], objects[at]);
                (listeners[at], listeners[from]) = (listeners[from], listeners[at]);
            }
        }
    }

    /// <summary>
    /// A handler is being disabled: if it heard an enter it hears the exit now. Returns true when an object
    /// lost its last listener and left the set, so the pointer looks at what is under it afresh.
    /// </summary>
    public bool Forget(Behaviour handler, PointerEventData data)
    {
        var left = false;
        for (var i = 0; i < objects.Count; i++)
        {
            var exits = listeners[i];
            if (!exits.Remove(handler))
            {
                continue;
            }
            SendExit(handler, data);
            if (exits.Count == 0)
            {
                RemoveAt(i);
                i--;
                freeLists.Push(exits);
                left = true;
            }
        }
        return left;
    }

    private void RemoveAt(int index)
    {
        objects.RemoveAt(index);
        listeners.RemoveAt(index);
    }

    private static void SendExit(Behaviour behaviour, PointerEventData data)
    {
        if (!behaviour.IsDestroyed && behaviour is IPointerExitHandler handler)
        {
            EventDispatch.Call(behaviour, handler, data, static (h, d) => h.OnPointerExit(d));
        }
    }
}
