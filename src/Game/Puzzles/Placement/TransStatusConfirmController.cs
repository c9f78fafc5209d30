using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Puzzles.Placement;

/// <summary>
/// An object the player moves must stay at a target's position, rotation or scale for more than
/// <see cref="standConfirm"/> seconds; any frame outside the tolerance starts the count again.
/// </summary>
public sealed class TransStatusConfirmController : GameController
{
    public enum TransType
    {
        Pos = 0,
        Rotate = 1,
        Scale = 2,
    }

    public TransType type;
    public Transform? goTrans;
    public Transform? tarTrans;
    public float standConfirm = 2f;

    /// <summary>The tolerance: a distance, degrees or a scale excess, by <see cref="type"/>.</summary>
    public float offset = 1f;
    public float currentStand;
    public bool isOver;

    /// <summary>Every frame until solved: counts the time the condition has held.</summary>
    protected override void Update()
    {
        if (isOver || !goTrans.Exists() || !tarTrans.Exists())
        {
            return;
        }
        switch (type)
        {
            case TransType.Pos:
                PosConfirm();
                break;
            case TransType.Rotate:
                RotateConfirm();
                break;
            case TransType.Scale:
                ScaleConfirm();
                break;
        }
        if (currentStand > standConfirm)
        {
            isOver = true;
            EventOn();
        }
    }

    public void PosConfirm() => Count(Vector3.Distance(goTrans!.Position, tarTrans!.Position) <= offset);

    public void RotateConfirm() => Count(AngleBetween(goTrans!.Rotation, tarTrans!.Rotation) <= offset);

    public void ScaleConfirm()
    {
        var a = goTrans!.LossyScale;
        var b = tarTrans!.LossyScale;
        Count(Ratio(a.X, b.X) - 1f <= offset && Ratio(a.Y, b.Y) - 1f < offset && Ratio(a.Z, b.Z) - 1f < offset);
    }

    private void Count(bool holds) => currentStand = holds ? currentStand + Time.DeltaTime : 0f;

    private static float Ratio(float a, float b) => MathF.Max(a, b) / MathF.Min(a, b);

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
