/*
 * Checks how a manager switches a character between named movements, each with an animation and a
 * speed, and which way the character then faces. Build joins a skeleton, an animation controller
 * and a manager holding "walk" to the right and "run" to the left. The first frame must run before
 * the tests change anything, because it plays the initial movement. A negative ScaleX means
 * mirrored, which is how the character faces right.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Placement;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Placement;

public sealed class AutoMoveManagerTests
{
    /// <summary>A skeleton with an animation controller that names "idle" walk and "open" run.</summary>
    private static (AutoMoveManager Manager, SkeletonAnimation Skeleton) Build()
    {
        var skeleton = TestSkeletons.Scene("Walker");
        var holder = new GameObject("Anim");
        // Kept inactive until the skeleton and the name table are set, so the controller finds
        // both when it is activated.
        holder.SetActive(false);
        var anim = holder.AddComponent<AnimController>();
        anim.trans = skeleton.Transform;
        anim.anims =
        [
            new AnimData { playName = "walk", animName = "idle", loop = true },
            new AnimData { playName = "run", animName = "open", loop = true },
        ];
        holder.SetActive(true);
        var manager = new GameObject("Mover").AddComponent<AutoMoveManager>();
        manager.initData = new AutoMoveManager.MoveDate { playName = "walk", speedDir = new Vector3(1f, 0f, 0f) };
        manager.datas = [new AutoMoveManager.MoveDate { playName = "run", speedDir = new Vector3(-2f, 0f, 0f) }];
        manager.move = anim;
        return (manager, skeleton);
    }

    [Fact]
    public void TheFirstFrameWithAControllerPlaysTheFirstMovementMirroredToTheRightOnce()
    {
        using var host = new EngineHost();
        var (manager, skeleton) = Build();

        host.Frame();
        Assert.Equal("idle", TestSkeletons.Playing(skeleton.AnimationState));
        Assert.True(skeleton.Skeleton!.ScaleX < 0f);
        // The flag is down once the initial movement has played, so the three frames after the
        // switch to "run" don't bring "walk" back.
        Assert.False(manager.isInit);

        manager.SetMoveStatus("run");
        host.Frames(3);
        Assert.Equal("open", TestSkeletons.Playing(skeleton.AnimationState));
        Assert.True(skeleton.Skeleton.ScaleX > 0f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), manager.speedDir);
    }

    [Fact]
    public void AnUnknownMovementDoesNothingAndReversingFlipsOnlyWhenAsked()
    {
        using var host = new EngineHost();
        var (manager, skeleton) = Build();
        host.Frame();

        manager.SetMoveStatus("swim");
        Assert.Equal("idle", TestSkeletons.Playing(skeleton.AnimationState));

        // The speed is negated on each of these calls, but the facing changes only when the
        // argument is true.
        manager.SetSpeedReverse(false);
        Assert.Equal(new Vector3(-1f, 0f, 0f), manager.speedDir);
        Assert.True(skeleton.Skeleton!.ScaleX < 0f);
        // The speed is back to the right, and the skeleton stays mirrored. The facing is thus
        // taken from the new direction and not toggled, or it would have flipped here.
        manager.SetSpeedReverse(true);
        Assert.True(skeleton.Skeleton.ScaleX < 0f);
        manager.SetSpeedReverse(true);
        Assert.True(skeleton.Skeleton.ScaleX > 0f);

        // With false as the last argument the skeleton keeps facing left, although a speed to the
        // right would otherwise mirror it.
        manager.SetMoveStatus("walk", new Vector3(1f, 0f, 0f), false);
        Assert.True(skeleton.Skeleton.ScaleX > 0f);
    }
}
