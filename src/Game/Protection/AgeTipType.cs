namespace Panelwork.Protection;

/// <summary>The age rating the age notice shows.</summary>
public enum AgeTipType
{
    Eight = 0,
    Twelve = 1,
    Sixteen = 2,
}
