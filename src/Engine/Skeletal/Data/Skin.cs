namespace Panelwork.Engine;

/// <summary>A named set of attachments by slot and attachment name. Slots a skin leaves out fall back to the default skin.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), PictureAttachment> attachments = [];

    internal Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The attachment named <paramref name="attachmentName"/> for the slot at <paramref name="slotIndex"/>, or none.</summary>
    public PictureAttachment? GetAttachment(int slotIndex, string attachmentName)
    {
        ArgumentNullException.ThrowIfNull(attachmentName);
        return attachments.GetValueOrDefault((slotIndex, attachmentName));
    }

    internal void Add(int slotIndex, PictureAttachment attachment) => attachments[(slotIndex, attachment.Name)] = attachment;
}
