using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Enables or disables a component, as <see cref="isEnable"/> says, now or after a delay; a component without such a flag is left alone.</summary>
public class ComponentControllEvent : ComponentEvent
{
    public bool isEnable = true;

    /// <summary>Seconds of game time before the component changes; 0 or less changes it inside the firing.</summary>
    public float deltaTime;

    public override void EventOn() => RunStep(deltaTime, nameof(ComponentControll), ComponentControll);

    /// <summary>The delayed step, called by name.</summary>
    public void ComponentControll()
    {
        if (component is Behaviour behaviour && behaviour.Exists())
        {
            behaviour.Enabled = isEnable;
        }
    }
}
