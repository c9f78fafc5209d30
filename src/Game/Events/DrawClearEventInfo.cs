using Panelwork.Puzzles.Drawing;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="DrawClearController"/>: an erasable cover, which of its reports, and the target.</summary>
[Serializable]
public sealed class DrawClearEventInfo
{
    public DrawClearType type;

    public DrawAreaMask? mask;

    public EventAbstract? eventInfo;
}
