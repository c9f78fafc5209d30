using Panelwork.Events;

namespace Panelwork.Tests.Flow;

/// <summary>An event that only counts its firings.</summary>
internal sealed class CountEvent : EventAbstract
{
    public int count;

    public override void EventOn() => count++;
}
