namespace Panelwork.Engine;

/// <summary>A slot as the skeleton file describes it: the bone it rides on, its setup colour and attachment.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>The slot's place in <see cref="SkeletonData.Slots"/>, which is also its draw order (first drawn first).</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public Color Color { get; internal init; } = Color.White;

    /// <summary>The attachment shown in the setup pose, looked up by name in the skin; none shows nothing.</summary>
    public string? AttachmentName { get; internal init; }
}
