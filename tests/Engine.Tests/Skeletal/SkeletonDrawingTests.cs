/*
 * Checks what a SkeletonAnimation hands to the draw list, and how bones, skins and copies behave
 * on the way there. The tests build a rig, change it, run frames and read back quads, textures or
 * bone poses. The rig draws two quads, the body first and the hand second, so index 1 is the hand.
 * Pixel figures follow from the camera that Rig adds: 100 px per unit around (960, 540).
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Skeletal;

public sealed class SkeletonDrawingTests
{
    [Fact]
    public void SkeletonColourTimesSlotColourReachesTheVertices()
    {
        using var host = Rig.Host();
        var rig = Rig.Add();
        rig.Skeleton!.Color = new Color(0.5f, 1f, 1f, 0.5f);
        host.Frame();

        var quads = Rig.Quads(host, rig);
        Assert.Equal(2, quads.Length);
        // Half of 255 is 127.5, which arrives as 128.
        Assert.All(quads[0], v => Assert.Equal((128, 255, 255, 128), (v.R, v.G, v.B, v.A)));
        Assert.All(quads[1], v => Assert.Equal((128, 128, 0, 128), (v.R, v.G, v.B, v.A)));
    }

    /// <summary>
    /// The object at x = 2 lands at 960 + 200 = 1160; arm (1 unit) and hand (0.5) add 150 px, or
    /// take them away when mirrored: 1310 and 1010.
    /// </summary>
    [Theory]
    [InlineData(false, 1310f, 0f)]
    [InlineData(true, 1010f, 1f)]
    public void QuadsArePlacedByBoneAttachmentAndObjectAndMirroringFlipsThemKeepingTheWinding(bool flipX, float centreX, float firstU)
    {
        using var host = Rig.Host();
        var rig = Rig.Add(flipX: flipX);
        rig.Transform.Position = new Vector3(2f, 1f, 0f);
        host.Frame();

        var hand = Rig.Quads(host, rig)[1];
        Assert.Equal(new Vector2(centreX, 640f), Rig.Centre(hand));
        // The width stays positive when mirrored: the corners keep their order and the U
        // coordinates swap instead, which keeps the winding.
        Assert.Equal(40f, hand[3].X - hand[0].X, 3);
        Assert.Equal(20f, hand[0].Y - hand[1].Y, 3);
        Assert.Equal(firstU, hand[0].U);
    }

    [Fact]
    public void ChangingSkinSwapsTheAttachmentsItHasAndKeepsTheDefaultOnes()
    {
        using var host = Rig.Host();
        var rig = Rig.Add();
        var a = Resources.Load<Sprite>("Skeletons/rig/a")!.Texture;
        var b = Resources.Load<Sprite>("Skeletons/rig/b")!.Texture;

        rig.Skeleton!.SetSkin("alt");
        host.Frame();
        Assert.Equal([b, a], host.DrawList.ItemsFrom(rig).Select(static i => i.Texture));

        rig.Skeleton.SetSkin("winter");
        host.Frame();
        // The unknown skin is logged and the one set before stays in use.
        Assert.Equal([b, a], host.DrawList.ItemsFrom(rig).Select(static i => i.Texture));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("no skin 'winter'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without the rotation override the arm keeps its own angle, 0°, which reads as 180° in a
    /// mirrored skeleton.
    /// </summary>
    [Theory]
    [InlineData(false, true, 30f)]
    [InlineData(true, true, 30f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 180f)]
    public void ABoneOverrideMovesTheBoneToItsTransformAndChildrenFollow(bool flipX, bool overrideRotation, float worldRotation)
    {
        using var host = Rig.Host();
        var rig = Rig.Add(flipX: flipX);
        rig.Transform.Position = new Vector3(1f, 0f, 0f);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(3f, 2f, 0f);
        target.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var boneOverride = target.AddComponent<BoneOverride>();
        boneOverride.SkeletonAnimation = rig;
        boneOverride.BoneName = "arm";
        boneOverride.OverrideRotation = overrideRotation;
        host.Frame();

        var arm = rig.Skeleton!.FindBone("arm")!;
        var hand = rig.Skeleton.FindBone("hand")!;
        // Bone positions are relative to the rig's object: target (3, 2) minus rig (1, 0) is (2,
        // 2). The values are rounded because tuples compare exactly.
        Assert.Equal((2f, 2f), (MathF.Round(arm.WorldX, 4), MathF.Round(arm.WorldY, 4)));
        // Brings a negative angle into range, so that -180 and 180 compare alike.
        Assert.Equal(worldRotation, (arm.WorldRotation + 360f) % 360f, 3);
        var radians = worldRotation * MathF.PI / 180f;
        Assert.Equal(2f + (0.5f * MathF.Cos(radians)), hand.WorldX, 4);
        Assert.Equal(2f + (0.5f * MathF.Sin(radians)), hand.WorldY, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyGetsItsOwnLiveSkeletonAndState(bool fromTemplate)
    {
        using var host = Rig.Host();
        SkeletonAnimation original;
        if (fromTemplate)
        {
            Rig.AddCamera();
            original = GameObject.CreateTemplate("rig").AddComponent<SkeletonAnimation>();
            original.DataPath = Rig.Path;
            original.AnimationName = "turn";
        }
        else
        {
            original = Rig.Add("turn");
        }
        host.Frames(10);

        var copy = EngineObject.Instantiate(original);
        copy.AnimationState!.SetAnimation(0, "raised", true);
        host.Frame();

        // The template has no live skeleton even after ten frames, while the copy made from it
        // does.
        Assert.Equal(!fromTemplate, original.Valid);
        Assert.Same(Resources.Load<SkeletonData>(Rig.Path), copy.SkeletonData);
        Assert.NotSame(original.Skeleton, copy.Skeleton);
        Assert.Equal(90f, copy.Skeleton!.FindBone("arm")!.Rotation, 3);
        if (!fromTemplate)
        {
            // Eleven frames of 0.02 s at 90° per second give 0.22 × 90 = 19.8°, so the copy's
            // switch to "raised" did not reach the original.
            Assert.Equal(19.8f, original.Skeleton!.FindBone("arm")!.Rotation, 1);
        }
        Assert.Equal(2, Rig.Quads(host, copy).Length);
    }
}
