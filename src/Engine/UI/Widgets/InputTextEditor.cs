/*
 * Holds the text being edited in a StringBuilder with a caret index, both counted in UTF-16 units.
 * InputField calls Reset when it gains focus, and again if its value is set meanwhile, so the two
 * copies agree. Inserting and deleting return whether the text changed, which tells the field when
 * to copy it back and notify; caret moves return nothing, so the field compares Caret itself.
 */
using System.Text;

namespace Panelwork.Engine;

/// <summary>
/// The editing rules of a one-line input field, apart from any display: inserting typed or pasted text
/// through the content filter and the character limit, deleting and moving the caret, never splitting a
/// surrogate pair.
/// </summary>
internal sealed class InputTextEditor
{
    private readonly StringBuilder text = new();

    /// <summary>
    /// Builds a new string on each read.
    /// </summary>
    public string Text => text.ToString();

    /// <summary>Where the caret stands, 0..Length.</summary>
    public int Caret { get; private set; }

    public void Reset(string value)
    {
        text.Clear().Append(value);
        Caret = text.Length;
    }

    /// <summary>Inserts what the filter and the limit let through at the caret; whether anything changed.</summary>
    public bool Insert(string input, InputContentType contentType, int characterLimit)
    {
        var changed = false;
        for (var i = 0; i < input.Length; i++)
        {
            var unit = char.IsHighSurrogate(input[i]) && i + 1 < input.Length && char.IsLowSurrogate(input[i + 1]) ? 2 : 1;
            var piece = input.AsSpan(i, unit);
            i += unit - 1;
            // Tested before the filter, and ends the whole insert: with limit 5 and 4 units held,
            // a surrogate pair (4 + 2 > 5) stops it, even if a single character follows.
            if (characterLimit > 0 && text.Length + unit > characterLimit)
            {
                break;
            }
            if (!Accepts(piece, contentType))
            {
                // Only this piece is dropped; "1a2" into an integer field gives "12".
                continue;
            }
            text.Insert(Caret, piece);
            Caret += unit;
            changed = true;
        }
        return changed;
    }

    public bool DeleteBackward()
    {
        if (Caret == 0)
        {
            return false;
        }
        // The Caret >= 2 test keeps the index Caret - 2 from going below zero.
        var unit = Caret >= 2 && char.IsLowSurrogate(text[Caret - 1]) && char.IsHighSurrogate(text[Caret - 2]) ? 2 : 1;
        text.Remove(Caret - unit, unit);
        Caret -= unit;
        return true;
    }

    public bool DeleteForward()
    {
        if (Caret >= text.Length)
        {
            return false;
        }
        text.Remove(Caret, UnitAt(Caret));
        return true;
    }

    public void MoveLeft()
    {
        if (Caret > 0)
        {
            Caret -= Caret >= 2 && char.IsLowSurrogate(text[Caret - 1]) && char.IsHighSurrogate(text[Caret - 2]) ? 2 : 1;
        }
    }

    public void MoveRight()
    {
        if (Caret < text.Length)
        {
            Caret += UnitAt(Caret);
        }
    }

    public void MoveHome() => Caret = 0;

    public void MoveEnd() => Caret = text.Length;

    /// <summary>
    /// Callers make sure index is below the length.
    /// </summary>
    private int UnitAt(int index) =>
        index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    private bool Accepts(ReadOnlySpan<char> piece, InputContentType contentType)
    {
        var c = piece[0];
        // A lone surrogate half is refused for every content type; a full pair has length 2 and
        // passes on.
        if (piece.Length == 1 && (char.IsControl(c) || char.IsSurrogate(c)))
        {
            return false;
        }
        // Judged against the text and caret as earlier pieces left them, so pasting "1.2.3" into
        // an empty decimal field gives "1.23".
        return contentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && Caret == 0 && !Contains('-')),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && Caret == 0 && !Contains('-')) || (c == '.' && !Contains('.')),
            _ => true,
        };
    }

    private bool Contains(char c)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                return true;
            }
        }
        return false;
    }
}
