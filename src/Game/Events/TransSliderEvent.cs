using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Base of the slider-driven transforms: maps <see cref="SliderEvent.value"/> onto a vector between <see cref="startV"/> and <see cref="endV"/>.</summary>
public class TransSliderEvent : SliderEvent
{
    public Transform? trans;

    public Vector3 startV;

    public Vector3 endV;

    /// <summary>The vector <see cref="SliderEvent.value"/> selects; exactly <see cref="startV"/> at 0.</summary>
    protected Vector3 Current => value == 0f ? startV : startV + ((endV - startV) * value);

    public override void EventOn()
    {
        if (!trans.Exists())
        {
            Log.Error(Name + "的Transform没有找到", this);
            return;
        }
        SetTrans();
    }

    /// <summary>Applies <see cref="Current"/> to <see cref="trans"/>; each kind picks the property.</summary>
    protected virtual void SetTrans()
    {
    }
}
