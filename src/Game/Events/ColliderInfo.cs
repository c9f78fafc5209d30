using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of the contact event points: the other object it stands for, by transform or by tag, and the target.</summary>
[Serializable]
public sealed class ColliderInfo
{
    public string tag = "";

    public Transform? trans;

    public EventAbstract? events;

    /// <summary>Whether the other object is this entry's: its transform when one is set, or its tag.</summary>
    public bool Matches(Transform other) => (trans.Exists() && ReferenceEquals(trans, other)) || tag == other.Tag;
}
