namespace Panelwork.Engine;

/// <summary>Sent once a frame, in step 2, to the selected object.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected();
}
