namespace Panelwork.Engine;

/// <summary>
/// Notices in the order they happened, sent together: first to the entry, then to the state. Notices queued
/// by a listener while sending (a SetAnimation from a Complete handler, say) are sent in the same pass. The
/// entry and the state raise each listener on its own (<see cref="Notify"/>), so one that throws is logged and
/// the rest still hear.
/// </summary>
internal sealed class NoticeQueue
{
    private readonly List<Notice> pending = [];
    private bool sending;

    public void Add(NoticeKind kind, TrackEntry entry, AnimationEvent? animationEvent = null) => pending.Add(new Notice(kind, entry, animationEvent));

    public void Send(Action<Notice> toState)
    {
        if (sending)
        {
            return;
        }
        sending = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var notice = pending[i];
                notice.Entry.Raise(notice);
                toState(notice);
            }
        }
        finally
        {
            pending.Clear();
            sending = false;
        }
    }
}
