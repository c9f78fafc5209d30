using System.Numerics;

namespace Panelwork.Events;

/// <summary>Places its own object at the local position of the saved state, else of the solved or unsolved panel.</summary>
public class PositionStatus : ObjectStatus
{
    public List<PositionData?> statusRotate = [];

    public Vector3 lockPos;

    public Vector3 unLockPos;

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        Transform.LocalPosition = FindStatusData(statusRotate)?.position ?? LockOrUnlock(lockPos, unLockPos);
    }
}
