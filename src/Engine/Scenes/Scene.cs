namespace Panelwork.Engine;

/// <summary>A loaded scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    // Roots that left since the list was last read, taken out in one pass when it is next read, so that tearing
    // down many roots costs linear time rather than a search of the list for each.
    private readonly HashSet<GameObject> leaving = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per loaded scene for the whole run.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Settled().Count;

    public GameObject[] GetRootGameObjects() => [.. Settled()];

    public override string ToString() => $"Scene '{Name}'";

    internal IReadOnlyList<GameObject> Roots => Settled();

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.RootScene = this;
        Settled().Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        if (gameObject.RootScene != this)
        {
            return;
        }
        gameObject.RootScene = null;
        // The newest root leaving at once is the common case (an object made and then put under a parent).
        if (leaving.Count == 0 && roots.Count > 0 && ReferenceEquals(roots[^1], gameObject))
        {
            roots.RemoveAt(roots.Count - 1);
        }
        else
        {
            leaving.Add(gameObject);
        }
    }

    internal int IndexOfRoot(GameObject gameObject) => Settled().IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        var settled = Settled();
        if (settled.Remove(gameObject))
        {
            settled.Insert(Math.Clamp(index, 0, settled.Count), gameObject);
        }
    }

    private List<GameObject> Settled()
    {
        if (leaving.Count > 0)
        {
            roots.RemoveAll(leaving.Contains);
            leaving.Clear();
        }
        return roots;
    }
}
