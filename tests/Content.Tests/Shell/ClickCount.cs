using Panelwork.Engine;

namespace Panelwork.Content.Tests.Shell;

/// <summary>Counts the presses of the button it sits beside.</summary>
internal sealed class ClickCount : Behaviour
{
    public int count;

    public void Count() => count++;
}
