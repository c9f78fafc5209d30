/*
 * Covers the window where a player enters a name and an identity number to be verified. Opened
 * sets up a run with the service addresses and an open window, Submit fills in the form and waits
 * for the answer, and AssertIdentityKept searches the places where the identity could leak. Some
 * tests talk to a service on the local machine over real HTTP, others to a scripted handler that
 * can fail, stay silent or record the request. The rest check the ways out of the window: guest,
 * back and cancel.
 */
using System.Net;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

/// <summary>Registration against the reference service over real HTTP on loopback, and against scripted failures.</summary>
public sealed class AntiAddictionRegisterWindowTests
{
    /// <summary>
    /// Digits 7 to 14 of the number hold the birthday, which gives 1990-03-07 here and 2010-05-20
    /// for the minor below.
    /// </summary>
    private const string Adult = "110105199003071239";
    private const string Minor = "110101201005201230";
    private const string Name = "张三";

    /// <summary>
    /// The fixed clock keeps the players' ages the same on whatever day the tests run.
    /// </summary>
    private static readonly DateTime tuesday = new(2026, 1, 6, 10, 0, 0, DateTimeKind.Local);

    /// <summary>A run whose verification address is <paramref name="serviceUrl"/>, with the registration window open.</summary>
    private static ProtectionRun Opened(HttpMessageHandler handler, string serviceUrl, NetworkReachability? reachability = null)
    {
        var run = new ProtectionRun(tuesday, handler, reachability: reachability);
        // The addresses are set after the run exists and before the window opens, ahead of the
        // first request.
        ProtectionRun.Settings.isRealIdUrl = serviceUrl + "/VerifyIdcard";
        ProtectionRun.Settings.isHolidayUrl = serviceUrl + "/isHoliday";
        AntiAddictionRegisterWindow.Open();
        run.Host.Frame();
        return run;
    }

    private static void Submit(ProtectionRun run, string name, string id)
    {
        var window = ProtectionRun.RegisterWindow;
        window.nameInputField!.Value = name;
        window.idInputField!.Value = id;
        window.ClickConfirmBtn();
        // Checked straight after the click, with no frame between: the form has to lock at once so
        // that a second click cannot send the same request again.
        Assert.False(window.canvasGroup!.Interactable);
        Assert.True(window.loading!.ActiveSelf);
        // A real answer takes an unknown number of frames, so the wait is for the form to unlock
        // and not for a fixed time.
        run.RunUntilAnswered(() => window.canvasGroup.Interactable, "the answer");
        Assert.False(window.loading.ActiveSelf);
    }

    /// <summary>Nothing of the identity in the log, in the stored settings or in the service's console.</summary>
    private static void AssertIdentityKept(ProtectionRun run, string id, string name = Name, string? serviceLog = null)
    {
        // The name is also searched in its percent-encoded form, because that is how it stands in
        // the request address and how a logged address would show it.
        foreach (var secret in new[] { id, name, Uri.EscapeDataString(name) })
        {
            Assert.DoesNotContain(run.Host.Log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(secret, ProtectionRun.StoredSettingsText());
            Assert.DoesNotContain(secret, serviceLog ?? "");
        }
    }

    [Theory]
    [InlineData(Adult, "1990-03-07", true)]
    [InlineData(Minor, "2010-05-20", false)]
    public void AConfirmedNumberKeepsItsBirthdayAndClosesTheWindow(string id, string birthday, bool adult)
    {
        // The objects are disposed in reverse order: the run first, then its HTTP handler, and the
        // service last.
        using var service = new ProtectionDevRun();
        using var http = new SocketsHttpHandler();
        using var run = Opened(http, service.BaseUrl);

        Submit(run, Name, id);

        Assert.False(AntiAddictionRegisterWindow.IsOpen());
        Assert.Equal(birthday, AntiSaveSystem.BirthDay);
        Assert.Equal(adult, ProtectionRun.System.IsAdult);
        Assert.False(AntiSaveSystem.IsGuest);
        // A minor is shown the warning window straight after registering; an adult is not.
        Assert.Equal(!adult, ProtectionRun.IsOpen(ScreenName.AntiAddictionWarningWindow));
        Assert.Contains(ProtectionRun.Settings.registerSuccessText, ProtectionRun.BoardTexts());
        // The number is wiped from the input field as well, so it does not stay behind in the
        // closed window.
        Assert.Equal("", ProtectionRun.RegisterWindow.idInputField!.Value);
        AssertIdentityKept(run, id, serviceLog: service.Log.ToString());
    }

    /// <summary>
    /// The first number differs from the valid minor's only in its last digit, the second case has
    /// a name in Latin letters, and the third is a valid number that the service is told to hold as
    /// pending.
    /// </summary>
    [Theory]
    [InlineData(Name, "110101201005201231", AntiAddictionRegisterWindow.RejectedText)]
    [InlineData("Zhang San", Adult, AntiAddictionRegisterWindow.RejectedText)]
    [InlineData(Name, Minor, AntiAddictionRegisterWindow.InProgressText)]
    public void ARejectedOrPendingVerificationSaysSoAndKeepsTheWindowOpen(string name, string id, string message)
    {
        using var service = new ProtectionDevRun(pending: new HashSet<string> { Minor });
        using var http = new SocketsHttpHandler();
        using var run = Opened(http, service.BaseUrl);

        Submit(run, name, id);

        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        Assert.Equal([message], ProtectionRun.BoardTexts());
        var board = ProtectionRun.Boards()[0];
        // The refusal is shown as an error through the message board's background colour.
        Assert.Equal(board.errorColor, board.bgImg!.Color);
        Assert.Equal("", AntiSaveSystem.BirthDay);
        AssertIdentityKept(run, id, name, service.Log.ToString());
    }

    [Fact]
    public void TheQueryValuesArePercentEncodedSoAnEnteredTextCannotAddParameters()
    {
        // The entered texts contain &, = and #, which would start a new parameter or cut off the
        // query if they were sent as they are.
        var http = new ScriptedHttpHandler().Text("/VerifyIdcard", """{"result":"0","isok":true}""");
        using var run = Opened(http, "http://protection.test");

        Submit(run, "张三&projectName=other", "1101&ai=x#y");

        var query = Assert.Single(http.Requests).Query;
        // In the values & becomes %26, = becomes %3D and # becomes %23, so four parameters remain.
        // The entered number is sent twice, as cardNo and as ai.
        Assert.Equal("?cardNo=1101%26ai%3Dx%23y&realName=%E5%BC%A0%E4%B8%89%26projectName%3Dother&projectName=Panelwork&ai=1101%26ai%3Dx%23y", query);
    }

    /// <summary>
    /// The number is how many seconds the request waits before it fails; 0 means that the failure
    /// comes without waiting for the timeout.
    /// </summary>
    public static TheoryData<string, double> Failures() => new()
    {
        { "connection refused", 0 },
        { "empty answer", 0 },
        { "not JSON", 0 },
        { "JSON but no object", 0 },
        { "HTTP error", 0 },
        { "timeout", WebRequestOperation.DefaultTimeoutSeconds },
    };

    private static ScriptedHttpHandler Script(string what)
    {
        var http = new ScriptedHttpHandler();
        // The last arm, used for the timeout, never answers, so only the engine's own limit can
        // end the request.
        return what switch
        {
            "connection refused" => http.Fail("/VerifyIdcard"),
            "empty answer" => http.Text("/VerifyIdcard", ""),
            "not JSON" => http.Text("/VerifyIdcard", "<html>gateway</html>"),
            "JSON but no object" => http.Text("/VerifyIdcard", """["1", true]"""),
            "HTTP error" => http.Status("/VerifyIdcard", HttpStatusCode.BadGateway),
            _ => http.Silent("/VerifyIdcard"),
        };
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedRequestShowsTheRequestErrorAndLogsNoIdentity(string what, double timeoutSeconds)
    {
        using var run = Opened(Script(what), "http://protection.test");
        var window = ProtectionRun.RegisterWindow;
        window.nameInputField!.Value = Name;
        window.idInputField!.Value = Minor;

        window.ClickConfirmBtn();
        Assert.False(window.canvasGroup!.Interactable);
        // The timeout is bracketed: half a second before it the form is still locked, and one
        // second later, half a second past it, it must be open again.
        if (timeoutSeconds > 0)
        {
            run.Run(timeoutSeconds - 0.5);
            Assert.False(window.canvasGroup.Interactable, "waits for the engine's timeout");
            run.Run(1);
        }
        else
        {
            run.RunUntilAnswered(() => window.canvasGroup.Interactable, what);
        }

        Assert.True(window.canvasGroup.Interactable, what);
        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        Assert.Equal([AntiAddictionRegisterWindow.RequestErrorText], ProtectionRun.BoardTexts());
        // The failure does leave a warning in the log, which gives the identity check below
        // something to search.
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "请求实名制错误："), what);
        AssertIdentityKept(run, Minor);
    }

    [Fact]
    public void AServiceThatIsNotRunningIsARequestErrorOverRealHttpToo()
    {
        using var http = new SocketsHttpHandler();
        // Nothing is started on this free port, so a real connection attempt fails.
        using var run = Opened(http, "http://127.0.0.1:" + ProtectionDevRun.FreePort());

        Submit(run, Name, Minor);

        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        Assert.Equal([AntiAddictionRegisterWindow.RequestErrorText], ProtectionRun.BoardTexts());
        AssertIdentityKept(run, Minor);
    }

    [Fact]
    public void WithoutANetworkNothingIsSent()
    {
        var http = new ScriptedHttpHandler();
        using var run = Opened(http, "http://protection.test", NetworkReachability.NotReachable);
        // The number is filled in so that the check for an empty one cannot be what stops the
        // request.
        ProtectionRun.RegisterWindow.idInputField!.Value = Minor;

        ProtectionRun.RegisterWindow.ClickConfirmBtn();
        run.Host.Frame();

        Assert.Empty(http.Requests);
        Assert.Equal([AntiAddictionRegisterWindow.NoNetworkText], ProtectionRun.BoardTexts());
    }

    [Fact]
    public void AnEmptyNumberIsAnInputErrorForTwoSecondsAndSendsNothing()
    {
        var http = new ScriptedHttpHandler();
        using var run = Opened(http, "http://protection.test");
        var window = ProtectionRun.RegisterWindow;

        window.ClickConfirmBtn();
        // The two runs end 1.9 and 2.1 seconds after the click, on either side of the two seconds
        // for which the message stays.
        run.Run(1.9);
        Assert.Equal(AntiAddictionRegisterWindow.EmptyIdText, window.errorText!.Value);
        run.Run(0.2);

        Assert.Equal("", window.errorText.Value);
        Assert.Empty(http.Requests);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheGuestButtonIsOfferedWhereGuestsAreAllowedAndGoesOnAsGuest(bool supportGuest, bool offered)
    {
        using var run = new ProtectionRun(tuesday);
        ProtectionRun.Settings.supportGuest = supportGuest;
        AntiAddictionRegisterWindow.Open();
        run.Host.Frame();
        var window = ProtectionRun.RegisterWindow;

        Assert.Equal(offered, window.guestBtn!.GameObject.ActiveSelf);
        // The click method is called even where the button is hidden, and it still goes on as
        // guest: the setting governs only whether the button is offered.
        window.ClickGuestBtn();
        run.Host.Frame();

        Assert.False(AntiAddictionRegisterWindow.IsOpen());
        Assert.True(AntiSaveSystem.IsGuest);
        Assert.Equal(WarningType.guestWarning, ProtectionRun.Warning.CurrentType);
    }

    [Fact]
    public void TheBackKeyDoesNothingAndCancelQuits()
    {
        using var run = new ProtectionRun(tuesday);
        AntiAddictionRegisterWindow.Open();
        run.Host.Frame();

        ProtectionRun.RegisterWindow.BackScreen();
        // A frame passes before the check, so a close that took effect later would be noticed too.
        run.Host.Frame();
        Assert.True(AntiAddictionRegisterWindow.IsOpen());
        ProtectionRun.RegisterWindow.ClickCancelBtn();

        // Cancel closes the window at once, with no frame in between, and asks the host to quit.
        Assert.False(AntiAddictionRegisterWindow.IsOpen());
        Assert.True(run.Host.QuitRequested);
    }
}
