using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Input;

/// <summary>
/// Drag-and-drop: the object (or, with <see cref="cloneOnDrag"/>, a copy of it) follows the finger, closing
/// half of the remaining distance on every drag step, and the object under the finger (or under
/// <see cref="checkAnchor"/>) is picked as the drop target on the layers of <see cref="dropLayerMask"/>.
/// The dragged object's colliders are off while it is dragged, so it never picks itself. The base decides
/// nothing about a drop: derived classes snap, return or record in <see cref="DragEnd"/>.
/// </summary>
public class OrvoDragAndDrop : OrvoDragInput
{
    private const float FollowFactor = 0.5f;

    /// <summary>Add <see cref="dragOffset"/> while moving and at the drop pick.</summary>
    public bool hasOffset;

    /// <summary>Extra world offset of the dragged object from the finger; its x and y are added to the drop pick in pixels.</summary>
    public Vector3 dragOffset;

    /// <summary>Drag a copy, destroyed at the drop, and leave the object itself in place.</summary>
    public bool cloneOnDrag;

    /// <summary>Keep the grab offset between finger and object, so the object does not jump to the finger.</summary>
    public bool useOffset = true;

    public int dropLayerMask = Physics2D.AllLayers;

    /// <summary>When set, the drop target is picked under this transform instead of under the finger.</summary>
    public Transform? checkAnchor;

    /// <summary>The transform being dragged (the own one or the copy); kept after the drag ends.</summary>
    public Transform? mTransform;

    /// <summary>The grab offset: object position − the finger's world point when the drag began.</summary>
    public Vector3 offset;

    /// <summary>The own local position when the component woke: the home of <see cref="ResetToOriginalPos"/>.</summary>
    public Vector3 originalPos;

    /// <summary>Puts the dragged transform back at the home local position; nothing before the first drag.</summary>
    public virtual void ResetToOriginalPos()
    {
        if (mTransform.Exists())
        {
            mTransform.LocalPosition = originalPos;
        }
    }

    /// <summary>Switches the first 2D collider of the dragged object (the own one before any drag) on or off.</summary>
    public void SetColliderEnable(bool enable)
    {
        if (!mTransform.Exists())
        {
            mTransform = Transform;
        }
        var collider = mTransform.GameObject.GetComponent<Collider2D>();
        if (collider.Exists())
        {
            collider.Enabled = enable;
        }
    }

    /// <summary>The object of the first 2D collider under the screen point, on the layers of <see cref="dropLayerMask"/>.</summary>
    public GameObject? GetObjectByScreenPos(Vector2 screenPos) => OrvoTool.PickObject2D(screenPos, Camera.Main, dropLayerMask);

    /// <summary>The same pick as <see cref="GetObjectByScreenPos(Vector2)"/>: the layer argument is not used, the mask decides.</summary>
    public GameObject? GetObjectByScreenPos(Vector2 screenPos, int layer) => GetObjectByScreenPos(screenPos);

    protected override void OnReadyCreated()
    {
        base.OnReadyCreated();
        originalPos = Transform.LocalPosition;
    }

    /// <summary>The drag of <paramref name="from"/> (the copy when cloning) began.</summary>
    protected virtual void DragBegin(GameObject from)
    {
    }

    /// <summary>A drag step moved <paramref name="from"/>; <paramref name="to"/> is the object under the finger, or none.</summary>
    protected virtual void DragMove(GameObject from, GameObject? to)
    {
    }

    /// <summary>The drag of <paramref name="from"/> ended over <paramref name="to"/>, or over nothing.</summary>
    protected virtual void DragEnd(GameObject from, GameObject? to)
    {
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        if (cloneOnDrag)
        {
            var copy = OrvoTool.Instance(GameObject, Transform.Parent)!;
            mTransform = copy.Transform;
            copy.GetComponent<OrvoDragAndDrop>()?.SetColliderEnable(false);
        }
        else
        {
            mTransform = Transform;
        }
        var finger = GetWorldPos(fingerPos);
        if (useOffset)
        {
            offset = mTransform.Position - finger;
        }
        mTransform.Position = finger + (useOffset ? offset : Vector3.Zero);
        SetColliderEnable(false);
        DragBegin(mTransform.GameObject);
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        if (!mTransform.Exists())
        {
            return;
        }
        var target = GetWorldPos(fingerPos) + (useOffset ? offset : Vector3.Zero) + (hasOffset ? dragOffset : Vector3.Zero);
        mTransform.Position = Vector3.Lerp(mTransform.Position, target, FollowFactor);
        DragMove(mTransform.GameObject, GetObjectByScreenPos(fingerPos));
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        if (!mTransform.Exists())
        {
            return;
        }
        var dragged = mTransform.GameObject;
        if (cloneOnDrag)
        {
            OrvoTool.DestroyObject(dragged);
        }
        var pick = checkAnchor.Exists() ? ScreenPoint(checkAnchor.Position) : fingerPos;
        if (hasOffset)
        {
            pick += new Vector2(dragOffset.X, dragOffset.Y);
        }
        // Picked while the dragged object's colliders are still off, so it cannot be its own drop target.
        var target = GetObjectByScreenPos(pick);
        SetColliderEnable(true);
        DragEnd(dragged, target);
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var screen = OrvoTool.WorldToScreenPos(world);
        return new Vector2(screen.X, screen.Y);
    }
}
