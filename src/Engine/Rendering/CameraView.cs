using System.Numerics;

namespace Panelwork.Engine;

/// <summary>What a renderer needs of the camera it is drawn for: the world-to-screen mapping and the pass.</summary>
public readonly struct CameraView
{
    internal CameraView(Matrix4x4 worldToScreen, float pixelsPerUnit, int pass, Rect pixelRect)
    {
        WorldToScreen = worldToScreen;
        PixelsPerUnit = pixelsPerUnit;
        Pass = pass;
        PixelRect = pixelRect;
    }

    /// <summary>World point → screen pixels in x and y; z is the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreen { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public int Pass { get; }

    public Rect PixelRect { get; }
}
