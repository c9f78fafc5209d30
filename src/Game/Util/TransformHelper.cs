using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Util;

/// <summary>Walks and searches a transform's descendants, and turns a transform smoothly to face a direction.</summary>
public static class TransformHelper
{
    /// <summary>
    /// Calls the handler on every descendant, each child after its own descendants. The children are taken
    /// before the walk, so a handler may move or destroy what it is given.
    /// </summary>
    public static void FunToChilds(Transform trans, ChildHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!trans.Exists())
        {
            return;
        }
        foreach (var child in Snapshot(trans))
        {
            FunToChilds(child, handler);
            handler(child);
        }
    }

    /// <summary>
    /// The first descendant, depth first with children in order, that matches the key: by the handler when
    /// given, else by its exact name. None when nothing matches.
    /// </summary>
    public static Transform? FindChild(Transform trans, string goName, KeyHandler? handler = null)
    {
        if (!trans.Exists())
        {
            return null;
        }
        foreach (var child in Snapshot(trans))
        {
            if (Matches(child, goName, handler))
            {
                return child;
            }
            if (FindChild(child, goName, handler) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every matching descendant, in the order <see cref="FindChild"/> meets them.</summary>
    public static List<Transform> FindChilds(Transform trans, string goName, KeyHandler? handler = null)
    {
        var found = new List<Transform>();
        Collect(trans, goName, handler, found);
        return found;
    }

    /// <summary>
    /// Turns the transform part of the way (rotationSpeed, 0..1) towards looking along the direction with
    /// the world's up as up; a zero direction leaves it as it is.
    /// </summary>
    public static void LookAtTarget(Vector3 targetDirection, Transform transform, float rotationSpeed)
    {
        if (!transform.Exists() || targetDirection == Vector3.Zero)
        {
            return;
        }
        transform.Rotation = Rotation.Slerp(transform.Rotation, LookRotation(targetDirection, Vector3.UnitY), rotationSpeed);
    }

    private static bool Matches(Transform child, string goName, KeyHandler? handler) =>
        handler is null ? string.Equals(child.GameObject.Name, goName, StringComparison.Ordinal) : handler(child, goName);

    private static void Collect(Transform trans, string goName, KeyHandler? handler, List<Transform> found)
    {
        if (!trans.Exists())
        {
            return;
        }
        foreach (var child in Snapshot(trans))
        {
            if (Matches(child, goName, handler))
            {
                found.Add(child);
            }
            Collect(child, goName, handler, found);
        }
    }

    private static Transform[] Snapshot(Transform trans)
    {
        var children = new Transform[trans.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = trans.GetChild(i);
        }
        return children;
    }

    /// <summary>
    /// The rotation whose forward (z) axis is the direction and whose up axis is as near <paramref name="up"/> as the
    /// direction allows; looking straight along <paramref name="up"/>, the x axis stays the world's x axis.
    /// </summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up)
    {
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(up, forward);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
