namespace Panelwork.Engine;

/// <summary>
/// A skeleton file loaded as an asset: bones, slots (in draw order), skins and animations, shared by every
/// <see cref="Skeleton"/> made from it. Load it with <c>Resources.Load&lt;SkeletonData&gt;("Skeletons/walker/walker")</c>;
/// the format is described in the Skeletal folder's README.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    public const string DefaultSkinName = "default";

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, Animation[] animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
        DefaultSkin = FindSkin(DefaultSkinName);
    }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>In draw order.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<Skin> Skins { get; }

    public IReadOnlyList<Animation> Animations { get; }

    /// <summary>The skin named "default", which the other skins fall back to; none if the file has none.</summary>
    public Skin? DefaultSkin { get; }

    /// <summary>
    /// Reads skeleton JSON; pictures are looked up under <paramref name="pictureFolder"/> (a resource path such
    /// as "Skeletons/walker"). Malformed data throws a <see cref="FormatException"/> that names the bad field.
    /// </summary>
    public static SkeletonData FromJson(string json, string pictureFolder, string name = "")
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(pictureFolder);
        return SkeletonJsonReader.Read(json, pictureFolder, name);
    }

    public BoneData? FindBone(string boneName) => Find(Bones, boneName, static b => b.Name);

    public SlotData? FindSlot(string slotName) => Find(Slots, slotName, static s => s.Name);

    public Skin? FindSkin(string skinName) => Find(Skins, skinName, static s => s.Name);

    public Animation? FindAnimation(string animationName) => Find(Animations, animationName, static a => a.Name);

    private static T? Find<T>(IReadOnlyList<T> items, string name, Func<T, string> nameOf)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var item in items)
        {
            if (nameOf(item) == name)
            {
                return item;
            }
        }
        return null;
    }
}
