namespace Panelwork.Events;

/// <summary>An entry of <see cref="SpineEventController"/>: the notice and the target it fires.</summary>
[Serializable]
public sealed class SpineAnimEvent
{
    public SpineEventPoint? point;

    public EventAbstract? eventInfo;
}
