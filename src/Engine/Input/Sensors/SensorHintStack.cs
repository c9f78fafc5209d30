namespace Panelwork.Engine;

/// <summary>The run's shown sensor hint tags, bottom first in the order they appeared; a tag that goes lets the ones above move down.</summary>
internal sealed class SensorHintStack : IEngineSystem
{
    private readonly List<SensorHintTag> shown = [];

    public void Add(SensorHintTag tag)
    {
        if (!shown.Contains(tag))
        {
            shown.Add(tag);
            PlaceAll();
        }
    }

    public void Remove(SensorHintTag tag)
    {
        if (shown.Remove(tag))
        {
            PlaceAll();
        }
    }

    private void PlaceAll()
    {
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Place(i);
        }
    }
}
