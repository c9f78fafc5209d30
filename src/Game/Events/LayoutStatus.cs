using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of the holders that put a puzzle's saved layout back on entry, through the puzzle's controller (its own object's
/// by default, looked up at creation). A never-written "0" is handed on like any text; the puzzle ignores what holds no layout.
/// </summary>
public abstract class LayoutStatus<TController> : ObjectStatus
    where TController : Component, ISavedLayout
{
    public TController? controller;

    public override void SetStatus(bool panelStatus)
    {
        base.SetStatus(panelStatus);
        if (!controller.Exists() || !TryGetPanelObjectIdStatus(out var saved) || saved.Length == 0)
        {
            return;
        }
        controller.value = saved;
        controller.CompleteItemInit();
    }

    protected override void Awake()
    {
        if (!controller.Exists())
        {
            controller = GetComponent<TController>();
        }
    }
}
