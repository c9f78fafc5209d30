namespace Panelwork.Engine;

/// <summary>Escape was pressed while the object was the selected object; the back key's other listeners hear it too.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel();
}
