using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>Marks the button of a window that Enter or Space presses when no other button of it has the focus.</summary>
public sealed class DefaultButton : Behaviour
{
}
