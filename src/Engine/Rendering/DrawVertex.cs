using System.Runtime.InteropServices;

namespace Panelwork.Engine;

/// <summary>
/// One corner of a drawn quad: screen pixels (origin bottom-left, y up), texture coordinates (0,0 at the
/// texture's top-left), and a tint as RGBA bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public DrawVertex(float x, float y, float u, float v, uint rgba)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
        R = (byte)(rgba >> 24);
        G = (byte)(rgba >> 16);
        B = (byte)(rgba >> 8);
        A = (byte)rgba;
    }
}
