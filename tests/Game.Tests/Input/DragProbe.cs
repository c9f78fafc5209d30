using System.Numerics;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

/// <summary>A drag component that writes its steps to a list: "begin (x, y)", "move (x, y)", "end (x, y)", "state".</summary>
internal sealed class DragProbe : OrvoDragInput
{
    public List<string> Steps { get; set; } = [];

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos) => Steps.Add($"{Name} begin {fingerPos}");

    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta) => Steps.Add($"{Name} move {fingerPos} by {delta}");

    protected override void OnDragEndHandle(Vector2 fingerPos) => Steps.Add($"{Name} end {fingerPos}");

    protected override void ControlStateChanged() => Steps.Add($"{Name} state {ControlEnable}");
}
