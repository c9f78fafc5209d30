namespace Panelwork.Events;

/// <summary>Base of a keyed holder's entries: the saved text the entry stands for.</summary>
[Serializable]
public class StatusData
{
    public string statusValue = "";
}
