using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Puzzles.Drawing;

/// <summary>One straight segment for <see cref="DrawLine"/>: its two ends and its colour.</summary>
[Serializable]
public sealed class DrawLineVO
{
    public Vector3 from;

    public Vector3 to;

    public Color color = Color.White;
}
