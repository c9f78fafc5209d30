using System.Numerics;

namespace Panelwork.Framework;

/// <summary>The anchors a UI rectangle takes in one screen orientation.</summary>
[Serializable]
public sealed class AnchorData
{
    public Vector2 anchorMin;

    public Vector2 anchorMax;
}
