using System.Numerics;

namespace Panelwork.Engine;

/// <summary>Receives a posed skeleton's pictures as quads, corners in the order top-left, bottom-left, bottom-right, top-right.</summary>
internal interface ISkeletonQuadSink
{
    void AddQuad(Texture2D texture, in SkeletonCorner topLeft, in SkeletonCorner bottomLeft, in SkeletonCorner bottomRight, in SkeletonCorner topRight, Color color);
}

/// <summary>One corner of a skeleton quad: a position after the caller's matrix and its texture coordinates.</summary>
internal readonly record struct SkeletonCorner(Vector2 Position, Vector2 Uv);
