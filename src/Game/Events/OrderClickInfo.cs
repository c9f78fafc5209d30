namespace Panelwork.Events;

/// <summary>An entry of <see cref="OrderClickController"/>: the handler event the tapped thing fires, and its place in the order (from 1).</summary>
[Serializable]
public sealed class OrderClickInfo
{
    public HandlerEvent? handler;

    public int order;
}
