namespace Panelwork.Data;

/// <summary>The hints of the hint notebook; stored by enumerator name.</summary>
public enum TipsObjectId
{
    Tips_None = 0,
    Tips5For10 = 1,
    Tips7For20 = 2,
    Tips12For22 = 3,
    Tips16For17 = 4,
}
