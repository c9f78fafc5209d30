namespace Panelwork.Data;

/// <summary>Fixed configuration values.</summary>
public static class Config
{
    public const string version = "1.0.0";

    /// <summary>The current level of a record that has none.</summary>
    public const string FIRST_LEVEL = "1-00";
}
