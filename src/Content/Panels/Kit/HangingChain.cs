using System.Globalization;
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// A chain of hinged links that drives a skeleton of the same bones: a static "Start" at the holder's origin, the
/// links named by their bone, and an "End" hinged below the last, laid out along a path so that the joints start
/// closed instead of flying apart from one point. The holder carries the skeleton; its bones hang one link below
/// the other, so the file's setup pose is the chain hanging straight down.
/// </summary>
public static class HangingChain
{
    /// <summary>
    /// Builds the chain of <paramref name="link"/> under <paramref name="holder"/> and lays it from the holder's origin
    /// along <paramref name="path"/> (local points, the first being the origin), one link after the other.
    /// </summary>
    public static SkeletonJointSpawner Build(GameObject holder, Link link, IReadOnlyList<Vector2> path)
    {
        var spawner = holder.AddComponent<SkeletonJointSpawner>();
        spawner.objTrans = holder.Transform;
        spawner.skeleton = holder.GetComponent<SkeletonAnimation>();
        spawner.boneName = link.BoneName;
        spawner.startNum = 1;
        spawner.endNum = link.Count;
        spawner.anchor = new Vector2(0f, -link.Length);
        spawner.gravityScale = link.Gravity;
        spawner.colliderData = new SkeletonJointSpawner.ColliderData
        {
            direction = CapsuleDirection2D.Vertical,
            offset = new Vector2(0f, -link.Length / 2f),
            size = new Vector2(link.Thickness, link.Length),
        };
        spawner.JonitBoneSpawn();
        Lay(holder.Transform, link, path);
        return spawner;
    }

    /// <summary>The link objects along the chain, from the first bone to the last, without "Start" and "End".</summary>
    public static List<Transform> Links(Transform holder, Link link)
    {
        var links = new List<Transform>(link.Count);
        for (var i = 1; i <= link.Count; i++)
        {
            links.Add(holder.Find(BoneOf(link, i))!);
        }
        return links;
    }

    /// <summary>
    /// A path of the chain's whole length from the origin to <paramref name="end"/>, sagging below the straight line
    /// as a chain hung between two points does (a V whose arms are half the length each).
    /// </summary>
    public static Vector2[] Sagging(Link link, Vector2 end)
    {
        var half = link.Count * link.Length / 2f;
        var across = end.Length() / 2f;
        var sag = MathF.Sqrt(MathF.Max(0f, (half * half) - (across * across)));
        var side = Vector2.Normalize(new Vector2(end.Y, -end.X));
        if (side.Y > 0f)
        {
            side = -side;
        }
        return [Vector2.Zero, (end / 2f) + (side * sag), end];
    }

    private static string BoneOf(Link link, int number) => link.BoneName + number.ToString(CultureInfo.InvariantCulture);

    // Each object sits at its distance along the path and points down the path to the next, as its hinge expects.
    private static void Lay(Transform holder, Link link, IReadOnlyList<Vector2> path)
    {
        for (var i = 0; i <= link.Count; i++)
        {
            var name = i == link.Count ? "End" : BoneOf(link, i + 1);
            var at = PointAlong(path, i * link.Length);
            var next = PointAlong(path, (i + 1) * link.Length);
            var down = next - at;
            var turn = MathF.Atan2(down.X, -down.Y) * (180f / MathF.PI);
            var piece = holder.Find(name)!;
            piece.LocalPosition = new Vector3(at, 0f);
            piece.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }
    }

    // The point at distance along the polyline; past its end, on along its last leg.
    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float distance)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var leg = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= leg || i == path.Count - 1)
            {
                return path[i - 1] + ((path[i] - path[i - 1]) * (distance / leg));
            }
            distance -= leg;
        }
        return path[0];
    }

    /// <summary>The chain's make: the bone names' stem, how many links, each one's length and thickness, and its weight.</summary>
    public sealed record Link(string BoneName, int Count, float Length, float Thickness, float Gravity);
}
