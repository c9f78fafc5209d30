namespace Panelwork.Protection;

/// <summary>Which spending limit: per purchase or per month.</summary>
public enum PayLimitType
{
    None = 0,
    Once = 1,
    Month = 2,
}
