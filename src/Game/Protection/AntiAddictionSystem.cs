using System.Collections;
using System.Globalization;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Protection;

/// <summary>
/// The minor-protection system: where it applies, who the player is (unregistered, guest, verified adult or
/// minor), the permitted play hour, play time counted in steps of about 15 s of game time, and the warnings. It
/// lives on its own object that survives scene changes; its state is kept by <see cref="AntiSaveSystem"/>.
/// </summary>
public sealed partial class AntiAddictionSystem : Behaviour
{
    public const string ObjectName = "AntiAddictionSystem";

    /// <summary>Game seconds between two counts of play time, at least.</summary>
    public const float CountStepSeconds = 15f;

    private const float StartDelaySeconds = 1f;
    private const int AdultAge = 18;
    private const int PermittedHourStart = 20;
    private const int PermittedHourEnd = 21;

    private static AntiAddictionSystem? instance;

    /// <summary>Game time of the last count; 0 before the first.</summary>
    private float lastTime;

    private bool isHoliday;

    /// <summary>The holiday answer has arrived.</summary>
    private bool hasRequestHoliday;

    private bool hasInit;

    /// <summary>After a count of play time.</summary>
    public static event SimpleHandle? OnPlayTimeChanged;

    /// <summary>When whether the play-time display may show may have changed.</summary>
    public static event SimpleHandle? OnTimeUIStateChanged;

    /// <summary>The system, created on first use.</summary>
    public static AntiAddictionSystem Instance
    {
        get
        {
            if (!instance.Exists())
            {
                instance = new GameObject(ObjectName).AddComponent<AntiAddictionSystem>();
            }
            return instance;
        }
    }

    /// <summary>Windows and macOS desktops; the layer does not run on other systems.</summary>
    public static bool IsPlatformEnable => Application.Platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    public static bool IsLanguageEnable => Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    public static bool IsEnable => IsPlatformEnable && IsLanguageEnable;

    public bool HasInit => hasInit;

    public bool IsHoliday => isHoliday;

    public bool IsGuest => AntiSaveSystem.IsGuest;

    public bool IsRegistered => IsGuest || AntiSaveSystem.BirthDay.Length > 0;

    /// <summary>The age from the stored birthday; −1 when not registered or unreadable (a guest has none).</summary>
    public int CurrentAge => IsRegistered && AntiUtil.TryParseBirthday(AntiSaveSystem.BirthDay, out var birthday) ? AntiUtil.GetAge(birthday) : -1;

    public bool IsAdult => CurrentAge >= AdultAge;

    public bool IsTimeLimit => IsGuest || !IsAdult;

    /// <summary>A registered minor or guest on the main screen.</summary>
    public bool IsCanShowTimeUI => IsRegistered && !IsAdult && GUIControl.CurrentSceneName == AntiSetting.MainSceneName;

    public Transform? AntiUILayer => OrvoManager.Current is { } root ? root.uiParent : null;

    /// <summary>True when a minor may not play now: outside the permitted hour, or on a school day. Never for a guest.</summary>
    public bool IsInLimitTime
    {
        get
        {
            if (IsGuest)
            {
                return false;
            }
            var now = Application.Now;
            var weekend = now.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday;
            if (!IsHoliday && !weekend)
            {
                return true;
            }
            return now.Hour < PermittedHourStart || now.Hour >= PermittedHourEnd;
        }
    }

    public int AllowPlaySeconds
    {
        get
        {
            var settings = AntiSetting.Instance;
            if (IsGuest)
            {
                return settings.guestLimitMinutes * 60;
            }
            if (IsAdult)
            {
                return 0;
            }
            return (IsHoliday ? settings.holidayLimitMinutes : settings.workdayLimitMinutes) * 60;
        }
    }

    public int AllowPlayMinutes => CeilingMinutes(AllowPlaySeconds);

    /// <summary>Seconds played: as guest in all, else today.</summary>
    public int PlayedSeconds
    {
        get => IsGuest ? AntiSaveSystem.GuestPlaySeconds : AntiSaveSystem.PlaySeconds;
        set
        {
            if (IsGuest)
            {
                AntiSaveSystem.GuestPlaySeconds = value;
            }
            else
            {
                AntiSaveSystem.PlaySeconds = value;
            }
        }
    }

    public int PlayedMinutes => PlayedSeconds / 60;

    public int RemainSeconds => Math.Max(0, AllowPlaySeconds - PlayedSeconds);

    public int RemainMinutes => CeilingMinutes(RemainSeconds);

    /// <summary>From the menu each time it becomes active: the privacy check alone when the layer is off, else a start where it applies.</summary>
    public static void StartSystemIfNecessary()
    {
        // Made even where the layer does not apply, so that a developer run has its overlay everywhere.
        var system = Instance;
        if (!AntiSetting.Instance.supportAntiAddictionSystem)
        {
            system.ShowPrivacy();
            return;
        }
        if (IsEnable)
        {
            system.StartSystem();
        }
    }

    /// <summary>Starts once per run; the first checks follow a second later. Refused while the project name is not set.</summary>
    public void StartSystem()
    {
        Log.Info("Start AntiAddictionSystem");
        if (hasInit)
        {
            return;
        }
        if (string.IsNullOrEmpty(AntiSetting.Instance.projectName))
        {
            Log.Error("请填写项目名称AntiSetting.projectName(需要先在leanCloud后台注册)");
            return;
        }
        hasInit = true;
        Invoke(nameof(DelayedCheck), StartDelaySeconds);
    }

    /// <summary>Opens the consent window when the policy must be accepted and has not been.</summary>
    public void ShowPrivacy()
    {
        if (AntiSetting.Instance.showPrivacy && !AntiSaveSystem.HasAgreePrivacy)
        {
            AntiAddictionPrivacyWindow.Open();
        }
    }

    /// <summary>Starts counting a new day when the stored one is not today.</summary>
    public void CheckDay()
    {
        var today = Application.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (AntiSaveSystem.PlayDay == today)
        {
            return;
        }
        AntiSaveSystem.PlayDay = today;
        Log.Info("保存游玩天数：" + today);
        AntiSaveSystem.PlaySeconds = 0;
        AntiSaveSystem.SaveNow();
    }

    /// <summary>Leads every player who is not a verified adult or a verified minor to the registration window.</summary>
    public void CheckRegister()
    {
        if (!IsAdult && !(IsRegistered && !IsGuest))
        {
            AntiAddictionRegisterWindow.Open();
        }
    }

    /// <summary>After a confirmed verification: keeps the birthday the ID number carries, never the number.</summary>
    public void Internal_RegisterSuccess(string id)
    {
        var birthday = AntiUtil.GetBrithdayFromIdCard(id);
        AntiSaveSystem.IsGuest = false;
        AntiSaveSystem.BirthDay = birthday;
        AntiSaveSystem.SaveNow();
        // The birthday is personal data and stays out of the log; whether the player is an adult is enough.
        Log.Info("实名认证成功, 是否成年：" + IsAdult);
        if (!IsAdult)
        {
            AntiAddictionWarningWindow.Open(WarningType.underAgeWarning);
        }
        AntiMessageBoard.ShowMessage(AntiSetting.Instance.registerSuccessText, MessageBoardType.Normal);
        OnTimeUIStateChanged?.Invoke();
    }

    /// <summary>The player goes on as guest: <paramref name="isRegister"/> when a verification is pending, false when the guest button was chosen.</summary>
    public void Internal_RegisterGuestSuccess(bool isRegister)
    {
        AntiSaveSystem.IsGuest = true;
        AntiSaveSystem.SaveNow();
        Log.Info("当前为游客模式登录");
        var settings = AntiSetting.Instance;
        AntiMessageBoard.ShowMessage(isRegister ? settings.guestRegisterSuccessText : settings.guestLoginText, MessageBoardType.Normal);
        AntiAddictionWarningWindow.Open(WarningType.guestWarning);
        OnTimeUIStateChanged?.Invoke();
    }

    public void CleanRegisterInfo()
    {
        AntiSaveSystem.BirthDay = "";
        AntiSaveSystem.SaveNow();
    }

    public void CleanAllInfo()
    {
        AntiSaveSystem.CleanPlayInfo();
        AntiSaveSystem.BirthDay = "";
        AntiSaveSystem.PayAmount = 0;
        AntiSaveSystem.SaveNow();
    }

    protected override void Awake()
    {
        if (!instance.Exists())
        {
            instance = this;
        }
        DontDestroyOnLoad(GameObject);
        AntiDevOverlay.AddIfDeveloperRun(GameObject);
    }

    protected override void OnEnable() => GUIControl.On_SceneChangeHandle += OnSceneChanged;

    protected override void OnDisable() => GUIControl.On_SceneChangeHandle -= OnSceneChanged;

    protected override void Update()
    {
        if (!hasRequestHoliday || !IsTimeLimit || !IsRegistered)
        {
            return;
        }
        var now = Time.GameTime;
        if (lastTime <= 0f)
        {
            lastTime = now;
        }
        if (now - lastTime <= CountStepSeconds)
        {
            return;
        }
        var elapsed = now - lastTime;
        lastTime = now;
        CheckDay();
        // Saturates: a count near the top (a record edited by hand) must not wrap round to a negative one, a fresh allowance.
        PlayedSeconds = (int)Math.Min(int.MaxValue, (long)PlayedSeconds + (long)elapsed);
        AntiSaveSystem.SaveNow();
        OnPlayTimeChanged?.Invoke();
        CheckPlayHour();
        CheckMonth();
    }

    private static int CeilingMinutes(int seconds) => (seconds + 59) / 60;

    private static void OnSceneChanged(ScreenName oldState, ScreenName newState) => OnTimeUIStateChanged?.Invoke();

    private void DelayedCheck()
    {
        if (!IsAdult)
        {
            StartCoroutine(CheckMinor());
        }
        ShowPrivacy();
    }

    /// <summary>
    /// The notice and the play-hour check of a player who is not an adult. The hour check needs to know whether
    /// today is a holiday, so it waits for the answer: decided before it, a minor on a holiday evening would be sent away.
    /// </summary>
    private IEnumerator CheckMinor()
    {
        if (!IsRegistered)
        {
            AntiAddictionWarningWindow.Open(WarningType.warning);
        }
        yield return RequestHoliday();
        if (IsRegistered && !CheckPlayHour())
        {
            AntiAddictionWarningWindow.Open(WarningType.warning);
        }
        CheckMonth();
    }

    /// <summary>Opens the limitTime warning for a minor outside the permitted hour; true when it did.</summary>
    private bool CheckPlayHour() =>
        !IsAdult && IsInLimitTime && !AntiAddictionRegisterWindow.IsOpen() && AntiAddictionWarningWindow.Open(WarningType.limitTime);

    private IEnumerator RequestHoliday()
    {
        hasRequestHoliday = false;
        Log.Info("开始请求节假日信息");
        var request = WebRequest.Get(AntiSetting.Instance.isHolidayUrl);
        yield return request;
        // Only a working day's "0" counts as one; a failed request leaves the minor the holiday allowance.
        var answer = request.Succeeded ? request.Text ?? "" : "";
        isHoliday = answer != "0";
        Log.Info("今天是否是节假日：" + isHoliday + "=====" + answer);
        hasRequestHoliday = true;
    }
}
