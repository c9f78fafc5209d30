using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// Bricks stacked by dragging: each must come to rest at its height and upright. Every time a brick comes to
/// rest it is judged again, and the events fire whenever all bricks pass.
/// </summary>
public sealed class ToyBrickController : GameController
{
    /// <summary>One brick and the height it must rest at.</summary>
    public sealed class ToyBrick
    {
        public bool isPass;

        /// <summary>The world y the brick must come to rest at.</summary>
        public float height;
        public DragRigidItem? drag;
    }

    public float offsetHeight = 0.2f;

    /// <summary>Degrees either side of upright that still pass.</summary>
    public float offsetAngle = 20f;
    public List<ToyBrick> toyBricks = [];

    protected override void OnStart()
    {
        foreach (var brick in toyBricks)
        {
            brick.drag?.onMoveStop.AddListener((position, _) => ToyBrickStopEvent(position, brick));
        }
    }

    /// <summary>Judges a brick that came to rest at <paramref name="v"/>.</summary>
    public void ToyBrickStopEvent(Vector3 v, ToyBrick toy)
    {
        var angle = toy.drag.Exists() ? Upright(toy.drag.Transform.Rotation) : 0f;
        toy.isPass = MathF.Abs(v.Y - toy.height) < offsetHeight && (angle < offsetAngle || angle > 360f - offsetAngle);
        if (toy.isPass && CheckAllToy())
        {
            EventOn();
        }
    }

    /// <summary>Whether every brick passed at its last rest.</summary>
    public bool CheckAllToy() => toyBricks.TrueForAll(brick => brick.isPass);

    private static float Upright(Quaternion rotation)
    {
        var z = Rotation.ToEuler(rotation).Z % 360f;
        return z < 0f ? z + 360f : z;
    }
}
