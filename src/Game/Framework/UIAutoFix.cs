using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Framework;

/// <summary>
/// Gives its UI rectangle the anchors of the landscape or the portrait layout when it starts; the game
/// follows the protection settings' orientation, which is landscape.
/// </summary>
public sealed class UIAutoFix : Behaviour
{
    public AnchorData horizontalData = new();

    public AnchorData verticalData = new();

    public bool isHorizontal = true;

    protected override void Start()
    {
        isHorizontal = AntiSetting.IsLandscape;
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var data = isHorizontal ? horizontalData : verticalData;
        rect.AnchorMin = data.anchorMin;
        rect.AnchorMax = data.anchorMax;
    }
}
