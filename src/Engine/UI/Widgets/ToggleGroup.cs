namespace Panelwork.Engine;

/// <summary>
/// Keeps at most one of its live toggles on: turning one on turns the others off (each reporting the change).
/// Toggles join by setting <see cref="Toggle.Group"/>. Without <see cref="AllowSwitchOff"/> the toggle that is on
/// cannot be turned off by itself; another has to be turned on.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized]
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    /// <summary>Whether any live toggle of the group is on.</summary>
    public bool AnyTogglesOn() => toggles.Exists(static t => t.IsOn);

    /// <summary>The live toggles of the group that are on (at most one, unless set so from code while not live).</summary>
    public Toggle[] ActiveToggles() => [.. toggles.Where(static t => t.IsOn)];

    /// <summary>Turns every toggle off, even when the group does not allow switching off.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var toggle in toggles.ToArray())
            {
                toggle.IsOn = false;
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Exists(t => t != toggle && t.IsOn);

    /// <summary>Turns off every other toggle, now that <paramref name="toggle"/> is on.</summary>
    internal void NotifyToggleOn(Toggle toggle)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle && other.IsOn)
            {
                other.IsOn = false;
            }
        }
    }
}
