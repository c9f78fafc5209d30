using Panelwork.Engine;

namespace Panelwork.Data;

/// <summary>Colours a button's caption for its enabled and disabled states.</summary>
public sealed class ButtonLabel : Behaviour
{
    public Text? text;

    public Color normalColor = Color.White;

    public Color disableColor = Color.White;

    public void UpdateLabelState(bool disable)
    {
        if (text.Exists())
        {
            text.Color = disable ? disableColor : normalColor;
        }
    }
}
