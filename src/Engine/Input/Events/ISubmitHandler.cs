namespace Panelwork.Engine;

/// <summary>Return (or the keypad's Enter) was pressed while the object was the selected object.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}
