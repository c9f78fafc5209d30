using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>The age-rating button on the menu: the rating's picture, opening the notice. Only where the protection layer applies.</summary>
public sealed class AgeTipButton : BaseObject
{
    public Button? button;

    /// <summary>The pictures of the ratings, indexed by <see cref="AgeTipType"/>.</summary>
    public Sprite[] icons = [];

    public void OnClick() => AgeTipWindow.Open();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!AntiAddictionSystem.IsEnable)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var rating = (int)AntiSetting.Instance.aboveAge;
        if (button.Exists() && button.GetComponent<Image>() is { } image && rating >= 0 && rating < icons.Length)
        {
            image.Sprite = icons[rating];
            image.SetNativeSize();
        }
        button?.OnClick.AddListener(OnClick);
    }
}
