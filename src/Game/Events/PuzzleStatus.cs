using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Events;

/// <summary>Puts a jigsaw board's saved layout back when its panel is entered.</summary>
public sealed class PuzzleStatus : LayoutStatus<PuzzleGameController>;
