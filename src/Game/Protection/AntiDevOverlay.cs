/*
 * Builds a table of key commands for trying out the protection layer by hand and draws it as an
 * on-screen list. Awake fills the table once, Update runs the entries whose keys go down, and
 * OnGUI prints the same table under a status line, so a new entry gets both its key and its label
 * from one place. Both Update and OnGUI stop early while IsShown is false, which leaves the
 * command keys without effect until the toggle key is pressed.
 */
using System.Globalization;
using Panelwork.Engine;
using Panelwork.Flow;

namespace Panelwork.Protection;

/// <summary>
/// The protection layer's developer overlay, only in a developer run: F9 shows and hides it; while shown, the keys it
/// lists start the system, clear its records, register test players, open its windows and try purchases.
/// </summary>
public sealed class AntiDevOverlay : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F9;

    private const int FontSize = 20;
    private const float LineHeight = 26f;
    private const float Margin = 12f;
    private const float Width = 560f;
    /// <summary>
    /// TestIdentity puts the birthday exactly this many years before today, so AntiUtil.GetAge
    /// counts the full 20 or 12 years.
    /// </summary>
    private const int AdultYears = 20;
    private const int MinorYears = 12;

    private static readonly Color backColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>
    /// Amounts are in yuan for the labels; Awake multiplies them by 100 because the system counts
    /// in fen, so 60 becomes 6000.
    /// </summary>
    private static readonly (KeyCode Key, int Yuan)[] purchases =
        [(KeyCode.Q, 1), (KeyCode.W, 10), (KeyCode.E, 50), (KeyCode.R, 60), (KeyCode.T, 100), (KeyCode.Y, 110)];

    private readonly List<AntiDevCommand> commands = [];

    public bool IsShown { get; private set; }

    /// <summary>Adds the overlay to <paramref name="host"/> in a developer run; does nothing otherwise.</summary>
    public static void AddIfDeveloperRun(GameObject host)
    {
        // The check for an existing overlay keeps a repeated call from adding a second one to the
        // same host, where each key press would then run its command twice.
        if (Goldfinger.DevMode && !host.GetComponent<AntiDevOverlay>().Exists())
        {
            host.AddComponent<AntiDevOverlay>();
        }
    }

    protected override void Awake()
    {
        var system = AntiAddictionSystem.Instance;
        commands.AddRange(
        [
            new(KeyCode.Alpha1, "启动防沉迷系统", system.StartSystem),
            new(KeyCode.Alpha2, "清除游玩信息", static () => Saved(AntiSaveSystem.CleanPlayInfo)),
            new(KeyCode.Alpha3, "清除实名信息", system.CleanRegisterInfo),
            new(KeyCode.Alpha4, "清除充值信息", system.CleanPayInfo),
            new(KeyCode.Alpha5, "今日游玩时间设为节假日时长", () => Saved(() => system.PlayedSeconds = AntiSetting.Instance.holidayLimitMinutes * 60)),
            new(KeyCode.Alpha6, "游客登录", () => system.Internal_RegisterGuestSuccess(false)),
            new(KeyCode.Alpha7, "登记成年测试身份", () => system.Internal_RegisterSuccess(TestIdentity(AdultYears))),
            new(KeyCode.Alpha8, "登记未成年测试身份", () => system.Internal_RegisterSuccess(TestIdentity(MinorYears))),
            new(KeyCode.Alpha9, "打开实名认证窗口", AntiAddictionRegisterWindow.Open),
            new(KeyCode.Alpha0, "打开时段限制提示", static () => AntiAddictionWarningWindow.Open(WarningType.limitTime)),
            new(KeyCode.P, "打开隐私政策窗口", AntiAddictionPrivacyWindow.Open),
        ]);
        foreach (var (key, yuan) in purchases)
        {
            commands.Add(new(key, $"模拟充值{yuan}元", () => Purchase(system, yuan * 100)));
        }
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(ToggleKey))
        {
            IsShown = !IsShown;
            // Ends the frame here, so a command key pressed together with the toggle does not run.
            return;
        }
        if (!IsShown)
        {
            return;
        }
        // The loop does not stop at a match: two command keys pressed in the same frame both run,
        // in table order.
        foreach (var command in commands)
        {
            if (Engine.Input.GetKeyDown(command.Key))
            {
                Log.Info("防沉迷开发命令：" + command.Label);
                command.Run();
            }
        }
    }

    protected override void OnGUI()
    {
        if (!IsShown)
        {
            return;
        }
        var lines = new List<string> { Status() };
        lines.AddRange(commands.Select(static c => c.Key + "  " + c.Label));
        // The box grows with the list: 11 fixed commands, 6 purchases and the status line make 18
        // lines, so 18 × 26 + 2 × 12 = 492 high.
        ImmediateGui.Box(new Rect(Margin, Margin, Width, (lines.Count * LineHeight) + (2 * Margin)), backColor);
        for (var i = 0; i < lines.Count; i++)
        {
            ImmediateGui.Label(new Rect(2 * Margin, (2 * Margin) + (i * LineHeight), Width - (2 * Margin), LineHeight), lines[i], Color.White, FontSize);
        }
    }

    /// <summary>
    /// Saves right after the change, since CleanPlayInfo only sets the values and leaves saving to
    /// its caller.
    /// </summary>
    private static void Saved(Action change)
    {
        change();
        AntiSaveSystem.SaveNow();
    }

    /// <summary>
    /// Asks for permission first and records the amount only when it is granted, so a refused
    /// purchase adds nothing through here. Dividing by 100 for the log is exact because the callers
    /// pass whole yuan.
    /// </summary>
    private static void Purchase(AntiAddictionSystem system, int fen)
    {
        var allowed = system.CheckPayAvailable(fen);
        Log.Info($"模拟充值{fen / 100}元：" + (allowed ? "允许" : "拒绝"));
        if (allowed)
        {
            system.RecordPayAmount(fen);
        }
    }

    /// <summary>
    /// An 18-character number of someone born <paramref name="years"/> years before today. Its sequence code 000 is
    /// never issued, so it names nobody; only its birthday is read.
    /// </summary>
    private static string TestIdentity(int years) =>
        "110101" + Application.Now.AddYears(-years).ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "0000";

    private static string Status()
    {
        var system = AntiAddictionSystem.Instance;
        // Read afresh at each draw, so the effect of a command shows without reopening the
        // overlay. The month's spending is in fen, unlike the yuan in the purchase labels.
        return $"F9 关闭 | 年龄 {system.CurrentAge} 游客 {system.IsGuest} 已玩 {system.PlayedMinutes}/{system.AllowPlayMinutes} 分钟 本月充值 {system.PayAmountMonth} 分";
    }
}
