/*
 * Gives names to rows of the language tables by casting row numbers to the DialogId enum, so that
 * a builder can hand one to UiLabel.Create, whose LocalizationLabel then writes the text. The
 * fixed rows are compile-time constants, while HintPage works its row out by adding the tip's
 * numeric value to 1300, so a tip of value 4 gives row 1304. Renumbering TipsObjectId therefore
 * moves hints to other rows.
 */
using Panelwork.Data;

namespace Panelwork.Content.Art;

/// <summary>
/// The rows of the language tables (<c>assets/Config/dialog_*.csv</c>) that the screens and windows show, beside
/// the ones the system names in <see cref="DialogId"/>.
/// </summary>
public static class UiText
{
    /// <summary>
    /// The cast accepts any number, so the compiler does not notice a constant whose row is absent
    /// from the tables; change the number and the row together.
    /// </summary>
    public const DialogId Play = (DialogId)1101;
    public const DialogId Privacy = (DialogId)1102;
    public const DialogId Tagline = (DialogId)1103;
    public const DialogId GameTitle = (DialogId)1104;
    public const DialogId NewGameQuestion = (DialogId)1105;
    public const DialogId NewGameWarning = (DialogId)1106;
    public const DialogId StartOver = (DialogId)1107;
    public const DialogId KeepPlaying = (DialogId)1108;
    public const DialogId QuitQuestion = (DialogId)1109;
    public const DialogId QuitReassurance = (DialogId)1110;
    public const DialogId Stay = (DialogId)1111;
    public const DialogId Notebook = (DialogId)1112;
    public const DialogId NoHintsYet = (DialogId)1113;
    public const DialogId HealthTitle = (DialogId)1114;
    public const DialogId HealthAdvice = (DialogId)1115;
    public const DialogId AgeTitle = (DialogId)1116;
    public const DialogId AgeNotice = (DialogId)1117;
    public const DialogId Volume = (DialogId)1118;
    public const DialogId Comfort = (DialogId)1119;
    public const DialogId LargerText = (DialogId)1120;
    public const DialogId ReducedMotion = (DialogId)1121;
    public const DialogId TiltSensitivity = (DialogId)1122;
    public const DialogId BlowSensitivity = (DialogId)1123;
    public const DialogId ShakeKey = (DialogId)1124;
    public const DialogId BlowKey = (DialogId)1125;
    public const DialogId TiltKeys = (DialogId)1126;
    public const DialogId PressAKey = (DialogId)1127;
    /// <summary>
    /// StandInKeyNames.Tilt reads this row as a string through ConfigManager, and only when the
    /// arrow set is chosen; the other set is a literal.
    /// </summary>
    public const DialogId ArrowKeys = (DialogId)1128;
    /// <summary>
    /// Numbering jumps here from 1128 to 1201, so a row's number cannot be found by counting down
    /// the list.
    /// </summary>
    public const DialogId MadeBy = (DialogId)1201;
    public const DialogId Team = (DialogId)1202;
    public const DialogId Fonts = (DialogId)1203;
    public const DialogId FontCredits = (DialogId)1204;
    public const DialogId Libraries = (DialogId)1205;
    public const DialogId LibraryCredits = (DialogId)1206;
    public const DialogId MusicAndSounds = (DialogId)1207;
    public const DialogId ThankYou = (DialogId)1208;
    public const DialogId Ending = (DialogId)1209;

    /// <summary>The notebook's page of each hint.</summary>
    public static DialogId HintPage(TipsObjectId tip) => (DialogId)(1300 + (int)tip);
}
