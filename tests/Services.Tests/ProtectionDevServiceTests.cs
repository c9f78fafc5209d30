/*
 * Starts the service on a loopback port for each test case and talks to it over real HTTP,
 * checking both the answers and what it writes to its log. xUnit calls InitializeAsync before the
 * test and DisposeAsync after it, so service, log and folder are fresh each time. The tests steer
 * the service through the options given at start: a one-day calendar, one pending id number, a
 * policy file and a date they can change.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Panelwork.Services.ProtectionDev;

namespace Panelwork.Services.Tests;

public sealed class ProtectionDevServiceTests : IAsyncLifetime
{
    private const string Adult = "110105199003071239";

    private readonly string folder = Directory.CreateTempSubdirectory("panelwork-protectiondev-").FullName;
    private readonly StringWriter log = new();
    private readonly HttpClient client = new();
    private ProtectionDevService service = null!;
    /// <summary>
    /// The service reads this through the Today delegate, so a test that assigns it moves the date
    /// without a restart.
    /// </summary>
    private DateOnly today = new(2026, 10, 1);

    public Task InitializeAsync()
    {
        File.WriteAllText(Path.Combine(folder, "Privacy_CN.txt"), "隐私政策");
        service = ProtectionDevService.Start(new ProtectionDevOptions
        {
            Port = FreePort(),
            Calendar = new HolidayCalendar([new DateOnly(2026, 10, 1)]),
            Today = () => today,
            PrivacyTextPath = Path.Combine(folder, "Privacy_CN.txt"),
            PendingIdNumbers = new HashSet<string> { "110101201005201230" },
        }, log);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // The service stops before its folder, which holds the policy text, is deleted.
        await service.DisposeAsync();
        client.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task TheHolidayServiceAnswersOneOnACalendarDayAndZeroOtherwise()
    {
        Assert.Equal("1", await client.GetStringAsync(service.BaseUrl + "/isHoliday"));
        today = new DateOnly(2026, 10, 8);
        Assert.Equal("0", await client.GetStringAsync(service.BaseUrl + "/isHoliday"));
    }

    /// <summary>
    /// The last digit of an id number is a check digit. For Adult the weighted sum is 190, which
    /// leaves 3 modulo 11 and so calls for 9; the same number ending in 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(Adult, "张三", "1", Adult)]
    [InlineData("110101201005201230", "张三", "3", "110101201005201230")]
    [InlineData("110105199003071230", "张三", "0", "")]
    [InlineData(Adult, "Zhang San", "0", "")]
    [InlineData("", "", "0", "")]
    public async Task TheVerificationFollowsTheIdRulesAndTheChineseNameRule(string card, string name, string result, string idcard)
    {
        var text = await client.GetStringAsync($"{service.BaseUrl}/VerifyIdcard?cardNo={Uri.EscapeDataString(card)}&realName={Uri.EscapeDataString(name)}&projectName=Panelwork&ai=1");

        using var answer = JsonDocument.Parse(text);
        Assert.Equal(result, answer.RootElement.GetProperty("result").GetString());
        Assert.Equal(idcard, answer.RootElement.GetProperty("idcard").GetString());
        Assert.True(answer.RootElement.GetProperty("isok").GetBoolean());
        // For an empty or one-character name the slice would be empty, and since every text
        // contains the empty string the check would fail. For "张三" it looks for "三".
        if (name.Length > 1)
        {
            Assert.DoesNotContain(name[1..], text);
        }
        Assert.Contains("GET /VerifyIdcard -> 200", log.ToString());
        Assert.DoesNotContain("cardNo", log.ToString());
    }

    [Fact]
    public async Task ThePolicyTextIsServedAndUnknownPathsAreNotFound()
    {
        Assert.Equal("隐私政策", await client.GetStringAsync(service.BaseUrl + "/Privacy/Privacy_CN.txt"));
        // Uri folds the dot segments before sending, so the path requested is /admin.
        var missing = await client.GetAsync(service.BaseUrl + "/VerifyIdcard/../admin");

        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task ItListensOnLoopbackAndSaysItIsAStandIn()
    {
        Assert.StartsWith("http://127.0.0.1:", service.BaseUrl);
        Assert.Contains(ProtectionDevService.StartNotice, log.ToString());
        using var request = new HttpRequestMessage(HttpMethod.Get, service.BaseUrl + "/isHoliday");
        // Only the header changes; the connection still goes to the loopback address in the URL.
        request.Headers.Host = "protection.example";

        var answer = await client.SendAsync(request);

        // The listener itself turns away an address other than its loopback one; the service never sees it.
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        Assert.DoesNotContain("GET /isHoliday", log.ToString());
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The probe is stopped before returning so
        // that the service can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
