namespace Panelwork.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger notice it gets as "Kind:other", and keeps the last collision.</summary>
internal sealed class NoticeJournal : Behaviour, ICollisionHandler2D, ITriggerHandler2D
{
    public List<string> Entries { get; } = [];

    /// <summary>The collision of the first enter notice.</summary>
    public Collision2D? FirstEnter { get; private set; }

    /// <summary>Called from OnTriggerEnter2D, to act on the world while notices are being sent.</summary>
    public Action<Collider2D>? OnTriggerEnter { get; set; }

    /// <summary>The entries with runs of the same stay notice folded into one; enters and exits are kept as they came.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var entry in Entries)
        {
            if (folded.Count == 0 || folded[^1] != entry || !entry.Contains("Stay", StringComparison.Ordinal))
            {
                folded.Add(entry);
            }
        }
        return folded;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        FirstEnter ??= collision;
        Write("CollisionEnter", collision);
    }

    public void OnCollisionStay2D(Collision2D collision) => Write("CollisionStay", collision);

    public void OnCollisionExit2D(Collision2D collision) => Write("CollisionExit", collision);

    public void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add($"TriggerEnter:{other.GameObject.Name}");
        OnTriggerEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Entries.Add($"TriggerStay:{other.GameObject.Name}");

    public void OnTriggerExit2D(Collider2D other) => Entries.Add($"TriggerExit:{other.GameObject.Name}");

    private void Write(string kind, Collision2D collision) => Entries.Add($"{kind}:{collision.GameObject.Name}");
}
