/*
 * Samples one bone's keys and combines them with its setup pose, overwriting the local value, so
 * repeated calls at one time don't accumulate.
 */
namespace Panelwork.Engine;

/// <summary>Rotation, translation or scale keys of one bone, relative to its setup pose.</summary>
internal sealed class BoneTimeline(int boneIndex, BoneProperty property, KeyTimes keys, float[] first, float[] second) : Timeline(keys)
{
    public override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[boneIndex];
        var setup = bone.Data;
        // Degrees for Rotate, otherwise the x part; `second` is read only for Translate and Scale.
        var a = Keys.Sample(first, time);
        switch (property)
        {
            case BoneProperty.Rotate:
                bone.Rotation = setup.Rotation + a;
                break;
            case BoneProperty.Translate:
                bone.X = setup.X + a;
                bone.Y = setup.Y + Keys.Sample(second, time);
                break;
            case BoneProperty.Scale:
                // A key of 1 keeps the setup scale; setup 2 with key 1.5 gives 3.
                bone.ScaleX = setup.ScaleX * a;
                bone.ScaleY = setup.ScaleY * Keys.Sample(second, time);
                break;
        }
    }
}
