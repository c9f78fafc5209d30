using System.Numerics;
// Inside this class the world rotation property takes the simple name of the rotation helpers.
using RotationMath = Panelwork.Engine.Rotation;

namespace Panelwork.Engine;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent, and its place among its
/// siblings. World values are derived from the parent chain and cached until something above changes.
/// Matrices use row vectors (System.Numerics): world = local · parentWorld.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    [NonSerialized]
    private Transform? parent;

    [NonSerialized]
    private Matrix4x4 localToWorld = Matrix4x4.Identity;

    [NonSerialized]
    private bool worldDirty = true;

    internal Transform()
    {
    }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this transform's tree (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => RotationMath.ToEuler(localRotation);
        set => LocalRotation = RotationMath.Euler(value);
    }

    /// <summary>The position in world space; <see cref="LocalPosition"/> is the one relative to the parent.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>The rotation in world space; <see cref="LocalRotation"/> is the one relative to the parent.</summary>
    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => RotationMath.ToEuler(Rotation);
        set => Rotation = RotationMath.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = parent is null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {children.Count} children; ask for an index below that.");
        }
        return children[index];
    }

    public int GetSiblingIndex() => parent is null ? GameObject.RootScene?.IndexOfRoot(GameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.RootScene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }
            current = current.children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Puts this transform under <paramref name="newParent"/> (none: the root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> its world placement is kept by adjusting the local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (!CheckAlive(nameof(SetParent)) || newParent == parent)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"'{Name}' cannot be put under '{newParent.Name}', which is its own descendant.");
            return;
        }
        if (newParent is not null && newParent.IsDestroyed)
        {
            Log.Error($"'{Name}' cannot be put under a destroyed parent.");
            return;
        }
        var world = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        var go = GameObject;
        var oldScene = go.Scene;
        var wasTemplate = go.IsTemplate;
        if (parent is not null)
        {
            parent.children.Remove(this);
        }
        else
        {
            EngineRuntime.Current?.Scenes.RemoveRoot(go);
        }
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
        }
        else
        {
            go.IsTemplateRoot = wasTemplate;
            if (!wasTemplate)
            {
                (oldScene ?? EngineRuntime.Require(nameof(SetParent)).Scenes.ActiveScene).AddRoot(go);
            }
        }
        if (worldPositionStays)
        {
            LocalRotation = parent is null ? world.Rotation : Quaternion.Inverse(parent.Rotation) * world.Rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(world.LossyScale.X, parentScale.X), SafeDivide(world.LossyScale.Y, parentScale.Y), SafeDivide(world.LossyScale.Z, parentScale.Z));
            Position = world.Position;
        }
        MarkDirty();
        go.RefreshActivation();
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="offset"/> in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns by Euler angles (degrees) about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * RotationMath.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)ChildrenSnapshot()).GetEnumerator();

    /// <summary>The live child list, for walks that run no hooks.</summary>
    internal List<Transform> Children => children;

    /// <summary>The children as they are now; safe to walk while the tree changes.</summary>
    internal Transform[] ChildrenSnapshot() => children.Count == 0 ? [] : [.. children];

    /// <summary>
    /// Takes the transform out of its parent's child list without touching activation (the object is going away).
    /// A parent that is being destroyed itself sweeps its destroyed children out afterwards, all in one pass.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent is not null && !parent.GameObject.IsTearingDown)
        {
            parent.children.Remove(this);
        }
        parent = null;
    }

    /// <summary>Links a copied child under its copied parent, keeping the local values as copied.</summary>
    internal void AttachCopiedChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    private void MarkDirty()
    {
        // A clean child implies a clean parent (computing the child cleans the parent), so a dirty
        // transform's children are dirty already.
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
