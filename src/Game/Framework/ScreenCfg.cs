namespace Panelwork.Framework;

/// <summary>One row of a screen table: which template, inside its folder, makes the named screen.</summary>
public sealed class ScreenCfg
{
    /// <summary>The template's name inside its folder.</summary>
    public string resourceName = "";

    public ScreenName screenName;
}
