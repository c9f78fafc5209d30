namespace Panelwork.Engine;

/// <summary>Colour keys of one slot; the colour replaces the slot's colour.</summary>
internal sealed class SlotColorTimeline(int slotIndex, KeyTimes keys, Color[] colors) : Timeline(keys)
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var (index, fraction) = Keys.Locate(time);
        skeleton.Slots[slotIndex].Color = fraction == 0f ? colors[index] : Color.Lerp(colors[index], colors[index + 1], fraction);
    }
}
