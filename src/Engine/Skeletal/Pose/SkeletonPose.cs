namespace Panelwork.Engine;

/// <summary>
/// A snapshot of a skeleton's bone and slot values, used to blend an outgoing animation's pose into the
/// incoming one while they mix. Storage is reused; it grows to the largest skeleton it sees.
/// </summary>
internal sealed class SkeletonPose
{
    private float[] bones = [];
    private Color[] colors = [];
    private PictureAttachment?[] attachments = [];

    public void Capture(Skeleton skeleton)
    {
        var boneList = skeleton.Bones;
        var slotList = skeleton.Slots;
        if (bones.Length < boneList.Count * 5)
        {
            bones = new float[boneList.Count * 5];
        }
        if (colors.Length < slotList.Count)
        {
            colors = new Color[slotList.Count];
            attachments = new PictureAttachment?[slotList.Count];
        }
        for (var i = 0; i < boneList.Count; i++)
        {
            var b = boneList[i];
            var o = i * 5;
            bones[o] = b.X;
            bones[o + 1] = b.Y;
            bones[o + 2] = b.Rotation;
            bones[o + 3] = b.ScaleX;
            bones[o + 4] = b.ScaleY;
        }
        for (var i = 0; i < slotList.Count; i++)
        {
            colors[i] = slotList[i].Color;
            attachments[i] = slotList[i].Attachment;
        }
    }

    public void Restore(Skeleton skeleton)
    {
        var boneList = skeleton.Bones;
        for (var i = 0; i < boneList.Count; i++)
        {
            var b = boneList[i];
            var o = i * 5;
            b.X = bones[o];
            b.Y = bones[o + 1];
            b.Rotation = bones[o + 2];
            b.ScaleX = bones[o + 3];
            b.ScaleY = bones[o + 4];
        }
        var slotList = skeleton.Slots;
        for (var i = 0; i < slotList.Count; i++)
        {
            slotList[i].Color = colors[i];
            slotList[i].Attachment = attachments[i];
        }
    }

    /// <summary>
    /// Moves the skeleton's values towards this snapshot by <paramref name="weight"/> (0: unchanged, 1: the
    /// snapshot). Rotations take the shorter way round; attachments are left as the skeleton has them.
    /// </summary>
    public void BlendInto(Skeleton skeleton, float weight)
    {
        var boneList = skeleton.Bones;
        for (var i = 0; i < boneList.Count; i++)
        {
            var b = boneList[i];
            var o = i * 5;
            b.X += (bones[o] - b.X) * weight;
            b.Y += (bones[o + 1] - b.Y) * weight;
            b.Rotation += ShortestTurn(bones[o + 2] - b.Rotation) * weight;
            b.ScaleX += (bones[o + 3] - b.ScaleX) * weight;
            b.ScaleY += (bones[o + 4] - b.ScaleY) * weight;
        }
        var slotList = skeleton.Slots;
        for (var i = 0; i < slotList.Count; i++)
        {
            slotList[i].Color = Color.Lerp(slotList[i].Color, colors[i], weight);
        }
    }

    private static float ShortestTurn(float degrees)
    {
        var turn = (degrees + 180f) % 360f;
        return (turn < 0f ? turn + 360f : turn) - 180f;
    }
}
