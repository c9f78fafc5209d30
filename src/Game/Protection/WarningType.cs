namespace Panelwork.Protection;

/// <summary>What the warning window says; values as content stores them.</summary>
public enum WarningType
{
    warning = 0,
    timeEnd = 1,
    limitTime = 2,
    underAgeWarning = 3,
    limitPayOnce = 4,
    limitPayMonth = 5,
    guestWarning = 6,
}
