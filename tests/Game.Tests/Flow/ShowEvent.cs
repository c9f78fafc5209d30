using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Flow;

/// <summary>A show or hide chain's last step: switches its object on or off and counts its firings.</summary>
internal sealed class ShowEvent : EventAbstract
{
    public GameObject? go;
    public bool show;
    public int count;

    public override void EventOn()
    {
        count++;
        go!.SetActive(show);
    }
}
