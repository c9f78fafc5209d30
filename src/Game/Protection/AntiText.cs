using Panelwork.Engine;

namespace Panelwork.Protection;

/// <summary>Gives a label of a protection window the protection settings' font when it starts.</summary>
public sealed class AntiText : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } label && AntiSetting.Instance.textFont is { } font && label.Font != font)
        {
            label.Font = font;
        }
    }
}
