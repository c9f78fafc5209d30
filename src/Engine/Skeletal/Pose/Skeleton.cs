using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A live pose of a <see cref="SkeletonData"/>: bones, slots, a skin, a tint and a scale. Animations write
/// the bones' local poses and the slots; <see cref="UpdateWorldTransform"/> then computes world transforms,
/// parents first. <see cref="ScaleX"/> -1 mirrors the whole skeleton.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var boneData in data.Bones)
        {
            bones[boneData.Index] = new Bone(boneData, boneData.Parent is null ? null : bones[boneData.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        foreach (var slotData in data.Slots)
        {
            slots[slotData.Index] = new Slot(slotData, bones[slotData.Bone.Index]);
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The active skin; attachments it lacks come from the default skin.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole skeleton, multiplied with each slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    // Plain loops: bone overrides look their bone up every frame, and a predicate capturing the name would allocate each time.
    public Bone? FindBone(string boneName)
    {
        ArgumentNullException.ThrowIfNull(boneName);
        foreach (var bone in bones)
        {
            if (bone.Name == boneName)
            {
                return bone;
            }
        }
        return null;
    }

    public Slot? FindSlot(string slotName)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        foreach (var slot in slots)
        {
            if (slot.Name == slotName)
            {
                return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes the named skin active. Each slot that shows an attachment now shows the new skin's attachment of
    /// the same name (or the default skin's). An unknown name is logged and changes nothing.
    /// </summary>
    public void SetSkin(string skinName)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            Log.Error($"Skeleton '{Data.Name}' has no skin '{skinName}'; use one of: {string.Join(", ", Data.Skins.Select(static s => s.Name))}.");
            return;
        }
        Skin = skin;
        foreach (var slot in slots)
        {
            if (slot.Attachment is { } shown)
            {
                slot.Attachment = GetAttachment(slot.Data.Index, shown.Name);
            }
        }
    }

    /// <summary>The attachment of that name for the slot in the active skin, else in the default skin, else none.</summary>
    public PictureAttachment? GetAttachment(int slotIndex, string attachmentName)
    {
        ArgumentNullException.ThrowIfNull(attachmentName);
        return Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);
    }

    /// <summary>Shows the named attachment in the named slot (none hides it); unknown names are logged and change nothing.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.Error($"Skeleton '{Data.Name}' has no slot '{slotName}'.");
            return;
        }
        if (attachmentName is null)
        {
            slot.Attachment = null;
            return;
        }
        var attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment is null)
        {
            Log.Error($"Slot '{slotName}' of skeleton '{Data.Name}' has no attachment '{attachmentName}' in skin '{Skin?.Name ?? SkeletonData.DefaultSkinName}' or the default skin.");
            return;
        }
        slot.Attachment = attachment;
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
        {
            bone.SetToSetupPose();
        }
    }

    /// <summary>Every slot back to its setup colour and its setup attachment from the active skin.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots)
        {
            slot.Color = slot.Data.Color;
            slot.Attachment = slot.Data.AttachmentName is { } name ? GetAttachment(slot.Data.Index, name) : null;
        }
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Computes every bone's world transform from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var bone in bones)
        {
            bone.UpdateWorld(bone.Parent is null ? root : bone.Parent.WorldMatrix);
        }
    }

    /// <summary>The matrix that takes the given bone's parent space to skeleton space.</summary>
    internal Matrix3x2 ParentWorld(Bone bone) => bone.Parent?.WorldMatrix ?? Matrix3x2.CreateScale(ScaleX, ScaleY);
}
