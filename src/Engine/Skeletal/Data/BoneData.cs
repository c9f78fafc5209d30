namespace Panelwork.Engine;

/// <summary>
/// A bone as the skeleton file describes it: its parent and its setup pose relative to that parent,
/// in world units (the file's design pixels divided by 100) and degrees.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>The bone's place in <see cref="SkeletonData.Bones"/>; parents always come before their children.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; internal init; }

    public float Y { get; internal init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; internal init; }

    public float ScaleX { get; internal init; } = 1f;

    public float ScaleY { get; internal init; } = 1f;

    /// <summary>How long the bone is drawn in tools; the runtime only reports it.</summary>
    public float Length { get; internal init; }
}
