using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Samples;

/// <summary>Shows a card's solved stamp when a gadget fires it.</summary>
internal sealed class SolvedStamp : EventAbstract
{
    public GameObject? stamp;

    public override void EventOn() => stamp?.SetActive(true);
}
