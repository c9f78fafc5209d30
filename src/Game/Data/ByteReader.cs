using System.Text;

namespace Panelwork.Data;

/// <summary>
/// Reads the rows of a pipe-separated table from its UTF-8 bytes. Lines end at CR, LF or a CR LF pair; "\n" written as
/// two characters in the file becomes a line break; "|" separates fields; a field in double quotes may hold "|", doubled
/// quotes and line breaks.
/// </summary>
public sealed class ByteReader
{
    private const byte firstPrintable = 32;

    private readonly byte[] buffer;
    private int offset;

    public ByteReader(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        buffer = bytes;

        // Editors on Windows like to add a byte-order mark; left in, it would become part of the first column's name.
        offset = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
    }

    public bool CanRead => offset < buffer.Length;

    /// <summary>
    /// The next line without its line break, or null at the end. With <paramref name="skipControlChars"/> the control
    /// bytes before it (blank lines, tabs) are passed over first.
    /// </summary>
    public string? ReadLine(bool skipControlChars = true)
    {
        if (skipControlChars)
        {
            while (offset < buffer.Length && buffer[offset] < firstPrintable)
            {
                offset++;
            }
        }
        if (offset >= buffer.Length)
        {
            return null;
        }
        var start = offset;
        while (offset < buffer.Length && buffer[offset] != '\n' && buffer[offset] != '\r')
        {
            offset++;
        }
        var line = Encoding.UTF8.GetString(buffer, start, offset - start);

        // A CR LF pair is one break; counted as two, it would put an empty line into every multi-line quoted field.
        if (offset < buffer.Length)
        {
            offset += buffer[offset] == '\r' && offset + 1 < buffer.Length && buffer[offset + 1] == '\n' ? 2 : 1;
        }
        return line;
    }

    /// <summary>The fields of the next row (a new list each time), or null at the end of the table.</summary>
    public List<string>? ReadCSV()
    {
        var line = ReadLine();
        if (line is null)
        {
            return null;
        }
        line = ReplaceLineBreaks(line);
        var fields = new List<string>();
        var field = new StringBuilder();
        var inQuotes = false;

        // A quoted field counts even when empty: "" at the end of a line is a field, a trailing "|" is not.
        var quoted = false;
        var i = 0;
        while (true)
        {
            if (i >= line.Length)
            {
                if (inQuotes && ReadLine(skipControlChars: false) is { } next)
                {
                    field.Append('\n');
                    line = ReplaceLineBreaks(next);
                    i = 0;
                    continue;
                }
                if (field.Length > 0 || quoted)
                {
                    fields.Add(field.ToString());
                }
                return fields;
            }
            var c = line[i++];
            if (inQuotes)
            {
                if (c != '"')
                {
                    field.Append(c);
                }
                else if (i < line.Length && line[i] == '"')
                {
                    field.Append('"');
                    i++;
                }
                else
                {
                    inQuotes = false;
                }
            }
            else if (c == '|')
            {
                fields.Add(field.ToString());
                field.Clear();
                quoted = false;
            }
            else if (c == '"')
            {
                // A quoted field's text starts after its opening quote; anything before it is dropped.
                field.Clear();
                inQuotes = true;
                quoted = true;
            }
            else
            {
                field.Append(c);
            }
        }
    }

    private static string ReplaceLineBreaks(string line) => line.Replace("\\n", "\n", StringComparison.Ordinal);
}
