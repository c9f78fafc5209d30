namespace Panelwork.Protection;

/// <summary>
/// Spending limits for the ages <see cref="minAge"/> ≤ age &lt; <see cref="maxAge"/>, in fen (hundredths of a
/// yuan); a negative limit means no limit.
/// </summary>
[Serializable]
public sealed class AntiPayRange
{
    public int minAge;

    public int maxAge;

    public int limitMoneyOnce;

    public int limitMoneyMonth;
}
