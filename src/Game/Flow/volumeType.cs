namespace Panelwork.Flow;

/// <summary>The two volumes of the options screen.</summary>
public enum volumeType
{
    bgm = 0,
    se = 1,
}
