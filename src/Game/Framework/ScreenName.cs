namespace Panelwork.Framework;

/// <summary>The screens of the application; <see cref="None"/> is no screen. Values are stored by content.</summary>
public enum ScreenName
{
    None = 0,
    Menu = 1,
    Game = 2,
    Select = 3,
    Chapter = 4,
    Map = 5,
    Prop = 6,
    Option = 7,
    About = 8,
    Pause = 9,
    Score = 10,
    Success = 11,
    Fail = 12,
    Loading = 13,
    Trophy = 14,
    Alert = 15,
    Notebook = 16,
    Capture = 17,
    Intro = 18,
    Credit = 19,
    Open = 20,
    CreditOver = 21,
    Exit = 22,
    AntiAddictionRegister = 23,
    AntiAddictionWarningWindow = 24,
    AntiAddictionPrivacyWindow = 25,
    AntiAddictionPrivacyDetailWindow = 26,
    AgeTipWindow = 27,
}
