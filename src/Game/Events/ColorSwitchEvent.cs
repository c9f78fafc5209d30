using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A switch that also tints one slot of a scene skeleton: <see cref="onColor"/> while on, <see cref="offColor"/> while off.</summary>
public class ColorSwitchEvent : SwitchEvent
{
    public SkeletonAnimation? skeleton;

    public string slotName = "";

    public Color offColor = Color.White;

    public Color onColor = Color.White;

    [NonSerialized]
    private Slot? slot;

    /// <summary>Runs the switch rule, then tints the slot whether or not the state changed.</summary>
    public override void Switch(bool status)
    {
        base.Switch(status);
        FindSlot();
        if (slot is not null)
        {
            slot.Color = switchOn ? onColor : offColor;
        }
    }

    protected override void Start() => FindSlot();

    // Also from Switch: a firing before the first frame must not miss the slot.
    private void FindSlot()
    {
        if (slot is null && skeleton.Exists())
        {
            slot = skeleton.Skeleton?.FindSlot(slotName);
        }
    }
}
