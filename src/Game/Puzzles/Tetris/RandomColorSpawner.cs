using Panelwork.Engine;

namespace Panelwork.Puzzles.Tetris;

/// <summary>Colours for blocks of a board without a palette.</summary>
public static class RandomColorSpawner
{
    /// <summary>An opaque colour whose red, green and blue are each drawn from [0, 1], in that order.</summary>
    public static Color GetColor()
    {
        var r = EngineRandom.Value;
        var g = EngineRandom.Value;
        var b = EngineRandom.Value;
        return new Color(r, g, b, 1f);
    }
}
