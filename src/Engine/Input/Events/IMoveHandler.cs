namespace Panelwork.Engine;

/// <summary>An arrow key was pressed while the object was the selected object.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(MoveDirection direction);
}
