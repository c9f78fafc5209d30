using Panelwork.Puzzles.BlockPassage;

namespace Panelwork.Events;

/// <summary>Puts the passage grid's saved arrangement back when the panel is entered.</summary>
public class BlockStatus : LayoutStatus<BlockAreaManager>
{
}
