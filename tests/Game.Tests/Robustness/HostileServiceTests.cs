using System.Diagnostics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;
using Panelwork.Tests.Protection;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// The protection layer's three services (holiday, verification, privacy text) over real HTTP to a service that hangs,
/// resets the connection or answers garbage: no frame waits on the network, nothing is thrown, and each request ends in
/// the layer's own failure path.
/// </summary>
public sealed class HostileServiceTests : IDisposable
{
    private const string minor = "110101201005201230";

    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    // No frame of the game may wait on the network: a frame that waits would take the whole 10 s timeout, while a busy
    // machine can still stretch a frame that does not to a second.
    private static readonly TimeSpan longestFrame = TimeSpan.FromSeconds(2);

    private readonly SocketsHttpHandler http = new();
    private HostileServer? server;
    private ProtectionRun? run;

    private string ServiceUrl => server!.BaseUrl;

    public void Dispose()
    {
        run?.Dispose();
        http.Dispose();
        server?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void AHolidayAnswerThatNeverComesRightCountsAsAHoliday(Misbehaviour misbehaviour)
    {
        var run = Against(misbehaviour);
        ProtectionRun.Settings.isHolidayUrl = ServiceUrl + "/isHoliday";
        AntiSaveSystem.IsGuest = true;

        AntiAddictionSystem.StartSystemIfNecessary();
        AssertEndedInTime(misbehaviour, Drive(run, () => run.Host.Log.Contains(LogLevel.Info, "今天是否是节假日：")));

        Assert.True(ProtectionRun.System.IsHoliday);
        Assert.True(server!.Connections > 0);
    }

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void AVerificationThatNeverComesRightIsARequestErrorAndTheWindowStaysUsable(Misbehaviour misbehaviour)
    {
        var run = Against(misbehaviour);
        ProtectionRun.Settings.isRealIdUrl = ServiceUrl + "/VerifyIdcard";
        AntiAddictionRegisterWindow.Open();
        run.Host.Frame();
        var window = ProtectionRun.RegisterWindow;
        window.nameInputField!.Value = "张三";
        window.idInputField!.Value = minor;

        window.ClickConfirmBtn();
        AssertEndedInTime(misbehaviour, Drive(run, () => window.canvasGroup!.Interactable));

        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        Assert.Equal([AntiAddictionRegisterWindow.RequestErrorText], ProtectionRun.BoardTexts());
        Assert.Equal("", AntiSaveSystem.BirthDay);
    }

    [Theory]
    [InlineData(Misbehaviour.Hang)]
    [InlineData(Misbehaviour.Reset)]
    [InlineData(Misbehaviour.Garbage)]
    [InlineData(Misbehaviour.CutShort)]
    [InlineData(Misbehaviour.Endless)]
    public void APolicyTextThatNeverComesRightShowsTheLocalCopy(Misbehaviour misbehaviour)
    {
        var run = Against(misbehaviour);
        ProtectionRun.Settings.privacyUrl = ServiceUrl + "/Privacy/Privacy_CN.txt";
        var window = ProtectionRun.Window<AntiPrivacyDetailWindow>(ScreenName.AntiAddictionPrivacyDetailWindow);

        AntiPrivacyDetailWindow.Open();
        AssertEndedInTime(misbehaviour, Drive(run, () => window.descText!.Value != AntiPrivacyDetailWindow.LoadingText));

        var localCopy = File.ReadAllText(Path.Combine(EngineSettings.DefaultAssetsPath(), AntiPrivacyDetailWindow.LocalCopyPath + ".txt"));
        Assert.Equal(localCopy.TrimEnd(), window.descText!.Value.TrimEnd());
    }

    [Fact]
    public void APolicyTextOfRandomBytesIsShownAsTheServiceSentItAndTheWindowDrawsIt()
    {
        var run = Against(Misbehaviour.GarbageBody);
        ProtectionRun.Settings.privacyUrl = ServiceUrl + "/Privacy/Privacy_CN.txt";
        var window = ProtectionRun.Window<AntiPrivacyDetailWindow>(ScreenName.AntiAddictionPrivacyDetailWindow);

        AntiPrivacyDetailWindow.Open();
        Drive(run, () => window.descText!.Value != AntiPrivacyDetailWindow.LoadingText);
        run.Host.Frames(3);

        Assert.True(window.descText!.Value.Length > 100);
        Assert.True(ProtectionRun.IsOpen(ScreenName.AntiAddictionPrivacyDetailWindow));
    }

    private ProtectionRun Against(Misbehaviour misbehaviour)
    {
        server = new HostileServer(misbehaviour);
        run = new ProtectionRun(tuesday, http);
        return run;
    }

    public static TheoryData<Misbehaviour> Misbehaviours() => [.. Enum.GetValues<Misbehaviour>()];

    /// <summary>
    /// Runs frames of 50 ms a couple of real milliseconds apart, until <paramref name="done"/> holds, for at most 15 s of
    /// engine time (past the request timeout); fails on any frame that took too long.
    /// </summary>
    /// <returns>The engine time it took.</returns>
    private static double Drive(ProtectionRun run, Func<bool> done)
    {
        const double frameSeconds = 0.05;
        var frame = new Stopwatch();
        var engineTime = 0.0;
        for (; !done() && engineTime < 15.0; engineTime += frameSeconds)
        {
            Thread.Sleep(2);
            frame.Restart();
            run.Host.RunFrame(frameSeconds);
            Assert.True(frame.Elapsed < longestFrame, $"a frame took {frame.Elapsed.TotalMilliseconds:0} ms");
        }
        Assert.True(done(), "the request never ended");
        return engineTime;
    }

    /// <summary>Only a service that says nothing has the request wait for its timeout; every other failure ends it sooner.</summary>
    private static void AssertEndedInTime(Misbehaviour misbehaviour, double engineTime)
    {
        if (misbehaviour != Misbehaviour.Hang)
        {
            Assert.True(engineTime < WebRequestOperation.DefaultTimeoutSeconds, $"the request took {engineTime:0.0} s");
        }
    }
}
