namespace Panelwork.Engine;

/// <summary>
/// Marks a behaviour that takes events from the <see cref="EventSystem"/>; the handler interfaces extend it,
/// so the dispatch can pass over every other component quickly.
/// </summary>
public interface IEventSystemHandler
{
}
