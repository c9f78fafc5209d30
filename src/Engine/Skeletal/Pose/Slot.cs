namespace Panelwork.Engine;

/// <summary>A live slot: the colour and the attachment its bone carries now.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    /// <summary>Multiplied with the skeleton's colour into the picture.</summary>
    public Color Color { get; set; }

    /// <summary>What the slot draws; none draws nothing.</summary>
    public PictureAttachment? Attachment { get; set; }
}
