namespace Panelwork.Engine;

/// <summary>A loaded scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per loaded scene for the whole run.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => [.. roots];

    public override string ToString() => $"Scene '{Name}'";

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.RootScene = this;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        gameObject.RootScene = null;
    }

    internal int IndexOfRoot(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (roots.Remove(gameObject))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
    }
}
