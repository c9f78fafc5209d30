namespace Panelwork.Events;

/// <summary>An entry of <see cref="UISpineEventController"/>: the notice and the target it fires.</summary>
[Serializable]
public sealed class UISpineAnimaEvent
{
    public UISpineEventPoint? point;

    public EventAbstract? eventInfo;
}
