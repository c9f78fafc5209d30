using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Flips a component between enabled and disabled; a component that has no such flag is left alone.</summary>
public class ComponentEvent : EventAbstract
{
    /// <summary>Only helps the panel builder pick <see cref="component"/>; nothing reads it.</summary>
    public GameObject? go;

    /// <summary>Only helps the panel builder pick <see cref="component"/>; nothing reads it.</summary>
    public string componentName = "";

    public Component? component;

    public override void EventOn()
    {
        if (component is Behaviour behaviour && behaviour.Exists())
        {
            behaviour.Enabled = !behaviour.Enabled;
        }
    }
}
