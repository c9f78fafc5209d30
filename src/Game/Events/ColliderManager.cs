using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>When a solid 2D contact of its object begins, runs the list of the first entry with the other object's tag.</summary>
public class ColliderManager : Behaviour, ICollisionHandler2D
{
    public List<ColliderInfo> colliders = [];

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var tag = collision.Transform.Tag;
        colliders.Find(c => c.tag == tag)?.onColliderStart.Invoke();
    }

    /// <summary>An entry of <see cref="ColliderManager"/>: a tag and the list its contact runs.</summary>
    [Serializable]
    public sealed class ColliderInfo
    {
        public string tag = "";

        public EventList onColliderStart = new();
    }
}
