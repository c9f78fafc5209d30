namespace Panelwork.Engine;

/// <summary>Attachment keys of one slot, always stepped; a key without a name hides the slot.</summary>
internal sealed class SlotAttachmentTimeline(int slotIndex, KeyTimes keys, string?[] names) : Timeline(keys)
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var name = names[Keys.Locate(time).Index];
        skeleton.Slots[slotIndex].Attachment = name is null ? null : skeleton.GetAttachment(slotIndex, name);
    }
}
