using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Carries named pictures and a renderer for other components to read; firing it does nothing.</summary>
public class ChangeSpriteEvent : EventAbstract
{
    public List<ChangeSpriteData> datas = [];

    public SpriteRenderer? render;

    public override void EventOn()
    {
    }
}
