using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>
/// The settings of the minor-protection layer: whether it runs, its services, allowances, permitted hour,
/// spending limits, window font and texts. One settings file, "AntiSetting" among the resources, read once
/// per run; members it leaves out keep the defaults below.
/// </summary>
[Serializable]
public sealed class AntiSetting
{
    public const string ResourcePath = "AntiSetting";

    /// <summary>Where the protection services are deployed unless the settings file points elsewhere.</summary>
    public const string DefaultServiceUrl = "https://protection.panelwork.example";

    private static AntiSetting? instance;

    public bool supportAntiAddictionSystem = true;

    public bool showPrivacy = true;

    public bool supportGuest;

    /// <summary>Sent with each verification request; the protection system does not start while it is empty.</summary>
    public string projectName = "";

    /// <summary>Chooses between <see cref="warningText"/> (true) and <see cref="warningText_NoPay"/>.</summary>
    public bool hasPayContent;

    public AgeTipType aboveAge = AgeTipType.Eight;

    public string ageTipContent = "";

    public AntiPaySetting? paySetting;

    /// <summary>The holiday service; it answers "0" on a working day.</summary>
    public string isHolidayUrl = DefaultServiceUrl + "/isHoliday";

    /// <summary>The real-name verification service.</summary>
    public string isRealIdUrl = DefaultServiceUrl + "/VerifyIdcard";

    /// <summary>The privacy policy's text; the local copy "Privacy_CN" stands in when it cannot be fetched.</summary>
    public string privacyUrl = DefaultServiceUrl + "/Privacy/Privacy_CN.txt";

    /// <summary>The font of the protection windows, or none to leave their labels as they are.</summary>
    public Font? textFont;

    public int workdayLimitMinutes = 90;

    public int holidayLimitMinutes = 180;

    public int guestLimitMinutes = 60;

    public int playHourMin = 20;

    public int playHourMax = 21;

    public string warningText = "";

    public string warningText_NoPay = "";

    /// <summary>{0}: the allowed minutes.</summary>
    public string guestWarningText = "";

    /// <summary>{0}: the allowed minutes.</summary>
    public string timeEndText = "";

    /// <summary>{0}: <see cref="playHourMin"/>, {1}: <see cref="playHourMax"/>.</summary>
    public string limitHourText = "";

    /// <summary>{0}: <see cref="playHourMin"/>, {1}: <see cref="playHourMax"/>.</summary>
    public string registerSuccessText_UnderAge = "";

    /// <summary>{0}: minutes played, {1}: minutes allowed.</summary>
    public string playTimeText = "";

    public string registerSuccessText = "恭喜您，提交的实名信息认证成功。";

    public string guestRegisterSuccessText = "身份证认证中，当前为游客模式登录，请24小时后重新认证。";

    public string guestLoginText = "游客模式登录，请尽快实名认证。";

    /// <summary>The settings, read from the resources on first use.</summary>
    public static AntiSetting Instance => instance ??= AntiSettingReader.Load(ResourcePath);

    /// <summary>The application root's main scene.</summary>
    public static ScreenName MainSceneName => OrvoManager.Current is { } root ? root.mainScene : ScreenName.None;

    /// <summary>The protection windows are laid out for landscape only.</summary>
    public static bool IsLandscape => true;

    /// <summary>Forgets the settings read, so the next use reads them again (a fresh run of the tests).</summary>
    internal static void Reset() => instance = null;
}
