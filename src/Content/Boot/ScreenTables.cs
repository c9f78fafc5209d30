/*
 * Turns two fixed lists of screen names, one for scenes and one for windows, into configuration
 * rows in the same order.
 */
using Panelwork.Framework;

namespace Panelwork.Content.Boot;

/// <summary>The screens this game has, each found under its own name in "Scenes" or "Windows".</summary>
public static class ScreenTables
{
    public static readonly ScreenName[] SceneNames =
        [ScreenName.Open, ScreenName.Menu, ScreenName.Game, ScreenName.Option, ScreenName.Credit, ScreenName.CreditOver];

    public static readonly ScreenName[] WindowNames =
    [
        ScreenName.Alert, ScreenName.Notebook, ScreenName.Exit, ScreenName.AntiAddictionRegister, ScreenName.AntiAddictionWarningWindow,
        ScreenName.AntiAddictionPrivacyWindow, ScreenName.AntiAddictionPrivacyDetailWindow, ScreenName.AgeTipWindow,
    ];

    /// <summary>
    /// Each read builds a new array of new rows, so edits to one result don't reach the next.
    /// </summary>
    public static ScreenCfg[] Scenes => [.. SceneNames.Select(Row)];

    public static ScreenCfg[] Windows => [.. WindowNames.Select(Row)];

    /// <summary>
    /// The enum member's name becomes the resource name, so ScreenName.Menu gives "Menu", with no
    /// folder.
    /// </summary>
    private static ScreenCfg Row(ScreenName name) => new() { resourceName = name.ToString(), screenName = name };
}
