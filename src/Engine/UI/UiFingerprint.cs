using System.Numerics;
using System.Runtime.CompilerServices;

namespace Panelwork.Engine;

/// <summary>
/// A running 64-bit hash of what a canvas walk saw (which objects, where, with which hit settings), so a
/// later walk can tell cheaply that nothing a hit test depends on changed. Values go in two 32-bit words at
/// a time, so a node costs a dozen multiplications.
/// </summary>
internal struct UiFingerprint
{
    private const ulong Prime = 0x100000001B3;

    private ulong value;

    public readonly ulong Value => value;

    public static UiFingerprint Start => new() { value = 0xCBF29CE484222325 };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int first, int second = 0) => Mix(((ulong)(uint)first << 32) | (uint)second);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(float first, float second) => Add(BitConverter.SingleToInt32Bits(first), BitConverter.SingleToInt32Bits(second));

    public void Add(Rect rect)
    {
        Add(rect.X, rect.Y);
        Add(rect.Width, rect.Height);
    }

    /// <summary>The parts of an affine placement that can change (the last column of such a matrix is fixed).</summary>
    public void Add(in Matrix4x4 m)
    {
        Add(m.M11, m.M12);
        Add(m.M13, m.M21);
        Add(m.M22, m.M23);
        Add(m.M31, m.M32);
        Add(m.M33, m.M41);
        Add(m.M42, m.M43);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Mix(ulong word)
    {
        value = (value ^ word) * Prime;
        value ^= value >> 29;
    }
}
