using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A running 64-bit hash of what a canvas walk saw (which objects, where, with which hit settings), so a
/// later walk can tell cheaply that nothing a hit test depends on changed.
/// </summary>
internal struct UiFingerprint
{
    private const ulong Prime = 0x100000001B3;

    private ulong value;

    public readonly ulong Value => value;

    public static UiFingerprint Start => new() { value = 0xCBF29CE484222325 };

    public void Add(int number) => value = (value ^ (uint)number) * Prime;

    public void Add(bool flag) => Add(flag ? 1 : 0);

    public void Add(float number) => Add(BitConverter.SingleToInt32Bits(number));

    public void Add(Vector2 point)
    {
        Add(point.X);
        Add(point.Y);
    }

    public void Add(Rect rect)
    {
        Add(rect.Min);
        Add(rect.Size);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M33);
        Add(m.M41);
        Add(m.M42);
        Add(m.M43);
        Add(m.M13);
        Add(m.M23);
        Add(m.M31);
        Add(m.M32);
    }
}
