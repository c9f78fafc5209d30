using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Moves a transform to the front, the back or a given place among its siblings (which changes drawing order on the canvas).</summary>
public class TransIndexEvent : EventAbstract
{
    public TransType type;

    public Transform? trans;

    public uint index;

    public override void EventOn()
    {
        if (!trans.Exists())
        {
            return;
        }
        switch (type)
        {
            case TransType.first:
                trans.SetAsFirstSibling();
                break;
            case TransType.last:
                trans.SetAsLastSibling();
                break;
            default:
                trans.SetSiblingIndex((int)Math.Min(index, int.MaxValue));
                break;
        }
    }
}
