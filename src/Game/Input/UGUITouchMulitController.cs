using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>Switches the application's multi-touch input on or off when it starts.</summary>
public sealed class UGUITouchMulitController : Behaviour
{
    public bool isEnable;

    protected override void Start()
    {
        if (EventSystem.Current is { } events)
        {
            events.MultiTouchEnabled = isEnable;
        }
    }
}
