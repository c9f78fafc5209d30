using System.Numerics;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="RotateStatus"/>: the local Euler angles for this saved text.</summary>
[Serializable]
public sealed class RotateData : StatusData
{
    public Vector3 rotate;
}
