namespace Panelwork.Engine;

/// <summary>
/// Reusable lists for the engine's walks that may nest (an OnEnable that activates another object, say), so
/// switching objects on and off allocates nothing once warm.
/// </summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
