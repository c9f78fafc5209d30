using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

/// <summary>A drag-and-drop item that writes what the drop protocol hands it: "begin from", "move from→to", "end from→to".</summary>
internal sealed class DropProbe : OrvoDragAndDrop
{
    public List<string> Steps { get; } = [];

    /// <summary>The object the end step got as the dragged one.</summary>
    public GameObject? EndedWith { get; private set; }

    protected override void DragBegin(GameObject from) => Steps.Add($"begin {from.Name}");

    protected override void DragMove(GameObject from, GameObject? to) => Steps.Add($"move {from.Name}→{to?.Name ?? "-"}");

    protected override void DragEnd(GameObject from, GameObject? to)
    {
        EndedWith = from;
        Steps.Add($"end {from.Name}→{to?.Name ?? "-"}");
    }
}
