using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Samples;

/// <summary>Says for a moment that the typed word is not an answer.</summary>
internal sealed class WrongWordNote : EventAbstract
{
    private const float ShowSeconds = 1.5f;

    public TextMesh? note;

    public override void EventOn()
    {
        if (note is null)
        {
            return;
        }
        note.Text = "Not that one: try again";
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        if (note is not null)
        {
            note.Text = "";
        }
    }
}
