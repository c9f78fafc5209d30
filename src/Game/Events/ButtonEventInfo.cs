using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="ButtonEventController"/>: a button and the target its click fires.</summary>
[Serializable]
public sealed class ButtonEventInfo
{
    public Button? button;

    public EventAbstract? eventInfo;
}
