using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>One picture of a <see cref="SpriteChangeEvent"/>.</summary>
[Serializable]
public sealed class SpriteInfo
{
    public Sprite? sprite;
}
