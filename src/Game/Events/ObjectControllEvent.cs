using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Sets an object on or off, as <see cref="active"/> says, now or after a delay.</summary>
public class ObjectControllEvent : ObjectEvent
{
    public bool active;

    /// <summary>Seconds of game time before the object changes; 0 or less changes it inside the firing.</summary>
    public float deltaTime;

    public override void EventOn() => RunStep(deltaTime, nameof(ObjectControll), ObjectControll);

    /// <summary>The delayed step, called by name.</summary>
    public void ObjectControll()
    {
        if (go.Exists())
        {
            go.SetActive(active);
        }
    }
}
