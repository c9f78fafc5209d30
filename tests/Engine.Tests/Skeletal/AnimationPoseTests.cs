/*
 * Checks the pose sampled at chosen times of the "turn" clip: arm angle, slot colour, shown
 * attachment, and the hand that hangs from the arm.
 */
namespace Panelwork.Engine.Tests.Skeletal;

public sealed class AnimationPoseTests
{
    /// <summary>
    /// Rotation rises linearly to 90° at 1 s, holds, then steps to 180° at 2 s; past the end it
    /// stays there, while looping turns 2.5 s into 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.0f, false, 0f, 1f, true)]
    [InlineData(0.5f, false, 45f, 0.75f, true)]
    [InlineData(1.0f, false, 90f, 0.5f, true)]
    [InlineData(1.5f, false, 90f, 0.25f, false)]
    [InlineData(1.99f, false, 90f, 0.005f, false)]
    [InlineData(2.0f, false, 180f, 0f, false)]
    [InlineData(3.0f, false, 180f, 0f, false)]
    [InlineData(2.5f, true, 45f, 0.75f, true)]
    public void TheBonePoseFollowsLinearAndSteppedKeysAndChildrenFollowParents(float time, bool loop, float rotation, float grey, bool handShown)
    {
        using var host = Rig.Host();
        var rig = Rig.Add("turn", loop);
        // Keeps the frame from advancing past the time set below.
        rig.TimeScale = 0f;
        rig.AnimationState!.GetCurrent(0)!.TrackTime = time;
        host.Frame();

        var skeleton = rig.Skeleton!;
        var arm = skeleton.FindBone("arm")!;
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(rotation, arm.Rotation, 3);
        var radians = rotation * MathF.PI / 180f;
        Assert.Equal(1f + (0.5f * MathF.Cos(radians)), hand.WorldX, 4);
        Assert.Equal(0.5f * MathF.Sin(radians), hand.WorldY, 4);
        var slot = skeleton.FindSlot("hand")!;
        Assert.Equal(grey, slot.Color.G, 3);
        Assert.Equal(handShown, slot.Attachment is not null);
    }
}
