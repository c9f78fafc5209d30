namespace Panelwork.Protection;

/// <summary>The spending limits by age; the first range that holds an age applies to it.</summary>
[Serializable]
public sealed class AntiPaySetting
{
    public AntiPayRange[] limitSettings = [];
}
