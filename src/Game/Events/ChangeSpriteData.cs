using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>A picture with a name, as a <see cref="ChangeSpriteEvent"/> carries them.</summary>
[Serializable]
public sealed class ChangeSpriteData
{
    public Sprite? sprite;

    public string name = "";
}
