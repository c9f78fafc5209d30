using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Turns its own object to the local rotation of the saved state, else of the solved or unsolved panel.</summary>
public class RotateStatus : ObjectStatus
{
    public List<RotateData?> statusRotate = [];

    public Vector3 lockRotate;

    public Vector3 unLockRotate;

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        Transform.LocalRotation = Rotation.Euler(FindStatusData(statusRotate)?.rotate ?? LockOrUnlock(lockRotate, unLockRotate));
    }
}
