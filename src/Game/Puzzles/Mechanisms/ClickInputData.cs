using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Puzzles.Mechanisms;

/// <summary>One letter key of a typewriter: its tap area, its character and the two pictures of its tile.</summary>
public sealed class ClickInputData
{
    public ClickArea? area;
    public char c;

    /// <summary>The capital letter's picture, used for the first letter of a word.</summary>
    public Sprite? upS;

    /// <summary>The small letter's picture.</summary>
    public Sprite? lowS;
}
