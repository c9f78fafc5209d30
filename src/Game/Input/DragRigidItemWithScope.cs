using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>A carried item that fires <see cref="onOutScope"/> when it is let go outside the box <see cref="scopeCenter"/> ± (<see cref="width"/>, <see cref="height"/>).</summary>
public sealed class DragRigidItemWithScope : DragRigidItem
{
    public Transform? scopeCenter;

    /// <summary>Half-width of the allowed box.</summary>
    public float width;

    /// <summary>Half-height of the allowed box.</summary>
    public float height;

    public EventList onOutScope = new();

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        if (!scopeCenter.Exists())
        {
            return;
        }
        var at = rigid.Exists() ? rigid.Transform.Position : Transform.Position;
        var centre = scopeCenter.Position;
        if (MathF.Abs(at.X - centre.X) > width || MathF.Abs(at.Y - centre.Y) > height)
        {
            onOutScope.Invoke();
        }
    }
}
