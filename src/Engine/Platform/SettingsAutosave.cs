namespace Panelwork.Engine;

/// <summary>
/// Writes the settings store once its changes have settled, so a language or volume the player picked survives a run
/// that is killed or crashes, while a volume slider dragged across a second is written once, not every frame.
/// The running engine ticks it at the end of every frame on unscaled time.
/// </summary>
internal sealed class SettingsAutosave(KeyValueStore store)
{
    /// <summary>How long the settings must stay unchanged before they are written.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>How long to wait before trying again after a write failed (the store logged why).</summary>
    public const double RetrySeconds = 5.0;

    private int seenChanges = store.ChangeCount;
    private double dueAt = double.NaN;

    /// <summary>Writes the store when its last change is <see cref="SettleSeconds"/> old at <paramref name="now"/>.</summary>
    public void Tick(double now)
    {
        if (!store.HasUnsavedChanges)
        {
            dueAt = double.NaN;
            seenChanges = store.ChangeCount;
            return;
        }
        if (store.ChangeCount != seenChanges || double.IsNaN(dueAt))
        {
            seenChanges = store.ChangeCount;
            dueAt = now + SettleSeconds;
        }
        if (now >= dueAt && !store.Save())
        {
            dueAt = now + RetrySeconds;
        }
    }
}
