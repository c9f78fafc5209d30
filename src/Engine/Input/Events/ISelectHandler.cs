namespace Panelwork.Engine;

/// <summary>The object became the event system's selected object (<see cref="EventSystem.CurrentSelectedGameObject"/>).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();
}
