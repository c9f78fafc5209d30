using System.Numerics;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="PositionStatus"/>: the local position for this saved text.</summary>
[Serializable]
public sealed class PositionData : StatusData
{
    public Vector3 position;
}
