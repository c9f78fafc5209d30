using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Input;

/// <summary>
/// Dragging around a centre: the finger's position becomes an angle around <see cref="aroundAnchor"/>
/// (degrees counter-clockwise from +x, 0..360) and whole turns are counted as the finger crosses 0. With
/// <see cref="fixAngle"/>, angles are measured from what the driven thing shows (<see cref="CurrentAngle"/>),
/// so grabbing a dial anywhere does not make it jump.
/// </summary>
public class OrvoDragAround : OrvoDragInput
{
    // Crossing 0 is a jump between these bands; a move that skips from one to the other is taken as one.
    private const float LowBand = 90f;
    private const float HighBand = 300f;

    /// <summary>Degrees added to every measured angle.</summary>
    public float offsetAngleZ;

    /// <summary>The centre; the own transform when left empty.</summary>
    public Transform? aroundAnchor;

    /// <summary>Measure relative to <see cref="CurrentAngle"/> at the start of each drag.</summary>
    public bool fixAngle = true;

    /// <summary>The angle of the previous move.</summary>
    public float oldAngle = -1f;

    /// <summary>Whole turns counted during the current drag: clockwise crossings of 0 add one.</summary>
    public int aroundCount;

    /// <summary>The angle offset taken at the start of the drag.</summary>
    public float cacheAngle;

    /// <summary>The current angle of what this drag drives; derived classes say it.</summary>
    public virtual float CurrentAngle => 0f;

    public float GetAngle(Vector2 fingerPos) => GetAngle(fingerPos, cacheAngle);

    /// <summary>The finger's angle around the anchor, plus <see cref="offsetAngleZ"/>, minus <paramref name="offsetAngle"/>, in 0..360.</summary>
    public float GetAngle(Vector2 fingerPos, float offsetAngle)
    {
        var finger = GetWorldPos(fingerPos);
        var anchor = aroundAnchor.Exists() ? aroundAnchor.Position : Transform.Position;
        var angle = OrvoTool.PointToAnger(new Vector2(finger.X, finger.Y), new Vector2(anchor.X, anchor.Y));
        return OrvoTool.RotationBetween360(angle + offsetAngleZ - offsetAngle);
    }

    protected override void OnReadyCreated()
    {
        base.OnReadyCreated();
        if (!aroundAnchor.Exists())
        {
            aroundAnchor = Transform;
        }
    }

    /// <summary>The drag began at <paramref name="angle"/> (without the start offset); <paramref name="count"/> is 0.</summary>
    protected virtual void OnDragAngleBeginHandle(float angle, int count)
    {
    }

    /// <summary>A move reached <paramref name="angle"/>; <see cref="oldAngle"/> still holds the previous one.</summary>
    protected virtual void OnDragAngleMoveHandle(float angle, int count)
    {
    }

    /// <summary>The drag ended at <paramref name="angle"/> (without the start offset) after <paramref name="count"/> turns.</summary>
    protected virtual void OnDragAngleEndHandle(float angle, int count)
    {
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        var angle = GetAngle(fingerPos, 0f);
        cacheAngle = fixAngle ? angle - CurrentAngle : 0f;
        oldAngle = GetAngle(fingerPos, cacheAngle);
        aroundCount = 0;
        OnDragAngleBeginHandle(angle, 0);
    }

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        var angle = GetAngle(fingerPos, cacheAngle);
        if (oldAngle > 0f)
        {
            if (angle >= HighBand && oldAngle <= LowBand)
            {
                aroundCount++;
            }
            else if (angle <= LowBand && oldAngle >= HighBand)
            {
                aroundCount--;
            }
        }
        OnDragAngleMoveHandle(angle, aroundCount);
        oldAngle = angle;
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        cacheAngle = 0f;
        OnDragAngleEndHandle(GetAngle(fingerPos, 0f), aroundCount);
    }
}
