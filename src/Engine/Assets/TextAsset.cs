using System.Text;

namespace Panelwork.Engine;

/// <summary>A text or data file loaded by path (CSV, TXT, JSON, bytes).</summary>
public sealed class TextAsset : EngineObject
{
    private string? text;

    public TextAsset(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Bytes = bytes;
        Name = name;
    }

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => text ??= Decode(Bytes);

    public override string ToString() => Text;

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(span);
    }
}
