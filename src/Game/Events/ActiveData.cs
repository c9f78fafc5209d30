namespace Panelwork.Events;

/// <summary>An entry of <see cref="GameActiveStatus"/>: whether the object shows for this saved text.</summary>
[Serializable]
public sealed class ActiveData : StatusData
{
    public bool active;
}
