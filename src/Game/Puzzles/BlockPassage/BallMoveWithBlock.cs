using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Puzzles.BlockPassage;

/// <summary>
/// Carries its object along a route of tiles (usually the passage grid's chain) at <see cref="speed"/> units per second
/// of game time, tile after tile, and fires <see cref="onMoveOver"/> when it has reached the last.
/// </summary>
public class BallMoveWithBlock : BaseObject
{
    private const float ArrivedDistance = 0.1f;

    public float speed = 1f;
    public List<BlockItem> blockWay = [];
    public int currentIndex;
    public bool moving;
    public EventList onMoveOver = new();

    /// <summary>Keeps a copy of the route, so later changes of the caller's list do not move the ball.</summary>
    public void SetBlockWay(List<BlockItem>? way) => blockWay = way is null ? [] : [.. way];

    public void StartMove()
    {
        currentIndex = 0;
        moving = true;
    }

    protected override void Update()
    {
        if (!moving)
        {
            return;
        }
        // Tiles destroyed since the route was given are passed over, and an empty route ends at once.
        while (currentIndex < blockWay.Count && !blockWay[currentIndex].Exists())
        {
            currentIndex++;
        }
        if (currentIndex >= blockWay.Count)
        {
            Finish();
            return;
        }
        var target = blockWay[currentIndex].Transform.Position;
        var position = Transform.Position;
        var toTarget = target - position;
        var step = speed * Time.DeltaTime;
        Transform.Position = toTarget.Length() <= step ? target : position + (Vector3.Normalize(toTarget) * step);
        if (Vector3.Distance(Transform.Position, target) < ArrivedDistance)
        {
            currentIndex++;
            if (currentIndex >= blockWay.Count)
            {
                Finish();
            }
        }
    }

    private void Finish()
    {
        moving = false;
        onMoveOver.Invoke();
    }
}
