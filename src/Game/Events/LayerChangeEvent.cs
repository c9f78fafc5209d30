using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Moves a sprite and/or a scene skeleton to another drawing layer and order within it.</summary>
public class LayerChangeEvent : EventAbstract
{
    public SpriteRenderer? sprite;

    public SkeletonAnimation? anim;

    public string layerName = "";

    public int layerOrder;

    public override void EventOn()
    {
        if (sprite.Exists())
        {
            Apply(sprite);
        }
        if (anim.Exists())
        {
            Apply(anim);
        }
    }

    private void Apply(Renderer renderer)
    {
        renderer.SortingLayerName = layerName;
        renderer.SortingOrder = layerOrder;
    }
}
