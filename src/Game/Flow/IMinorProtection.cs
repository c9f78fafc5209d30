namespace Panelwork.Flow;

/// <summary>What the menu needs of the minor-protection system: starting it where it applies, and whether it runs.</summary>
public interface IMinorProtection
{
    /// <summary>True while the protection system is running.</summary>
    bool IsEnable { get; }

    /// <summary>Starts the protection system when this device needs it; does nothing otherwise or when it runs already.</summary>
    void StartSystemIfNecessary();
}
