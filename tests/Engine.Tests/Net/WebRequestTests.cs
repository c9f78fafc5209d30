/*
 * Runs WebRequest against handlers made in code, with no real network, and checks its status,
 * text, error and completion. Host hands the handler to the engine host, and the frames then bring
 * each request to its end. The handler is declared before the host, so it is disposed after it.
 * Timeouts are counted in engine time, moved by Step, while the request itself travels on a worker
 * thread.
 */
using System.Net;

namespace Panelwork.Engine.Tests.Net;

public sealed class WebRequestTests
{
    /// <summary>
    /// The name picks the handler in the test's switch; the rest is what the request must report.
    /// Status 0 goes with no response at all, and a 404 keeps its body as text although it counts
    /// as an error.
    /// </summary>
    public static TheoryData<string, int, string?, string?> Answers => new()
    {
        { "ok", 200, "{\"motd\":\"hi\"}", null },
        { "missing", 404, "nope", "HTTP 404 Not Found" },
        { "throws", 0, null, "connection refused" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void ARequestCompletesOnTheFrameAfterItsAnswer(string answer, int status, string? text, string? error)
    {
        using var handler = answer switch
        {
            "ok" => FakeHandler.Status(HttpStatusCode.OK, "{\"motd\":\"hi\"}"),
            "missing" => FakeHandler.Status(HttpStatusCode.NotFound, "nope"),
            _ => new FakeHandler(static (_, _) => throw new HttpRequestException("connection refused")),
        };
        using var host = Host(handler);
        var request = WebRequest.Get("https://example.test/motd.json");
        var doneAtOnce = request.IsDone;
        host.Frame();

        Assert.False(doneAtOnce);
        Assert.True(request.IsDone);
        Assert.Equal((status, text, error, error is null), (request.StatusCode, request.Text, request.Error, request.Succeeded));
    }

    /// <summary>
    /// With no timeout given, the default of 10 s applies. A time scale of 0 stops scaled time, yet
    /// the limit must still run out.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 10.0)]
    [InlineData(3.0, 1f, 3.0)]
    [InlineData(3.0, 0f, 3.0)]
    public void ARequestWithoutAnswerTimesOutOnTheUnscaledEngineClock(double? timeout, float timeScale, double expected)
    {
        using var handler = FakeHandler.Never();
        using var host = Host(handler);
        Time.TimeScale = timeScale;
        var request = WebRequest.Get("http://example.test/slow");
        if (timeout is { } seconds)
        {
            request.Timeout = seconds;
        }
        // The request travels on a worker thread; the frames below take no real time, so let it arrive first.
        Assert.True(handler.WaitForRequest());

        // Looks just before and just after the limit: at 2.9 s and 3.1 s for a timeout of 3.
        host.Step(expected - 0.1);
        var doneEarly = request.IsDone;
        host.Step(0.2);

        Assert.False(doneEarly, $"done before the timeout: error '{request.Error}', status {request.StatusCode}");
        Assert.True(request.IsDone, "not done after the timeout");
        Assert.Equal((WebRequestOperation.TimedOutError, false), (request.Error, request.Succeeded));
        Assert.True(handler.SawCancellation, "the handler saw no cancellation");
    }

    [Theory]
    [InlineData("ftp://example.test/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("example.test/no-scheme")]
    public void OnlyHttpAndHttpsAreRequested(string url)
    {
        using var handler = FakeHandler.Status(HttpStatusCode.OK, "");
        using var host = Host(handler);
        var request = WebRequest.Get(url);
        host.Frame();

        // A count of zero shows the address was refused before it reached the handler, which would
        // have answered 200.
        Assert.Equal(0, handler.Requests);
        Assert.True(request.IsDone);
        Assert.Contains("only http and https", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAHandlerTheHostHasNoNetwork()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var request = WebRequest.Get("https://example.test/");
        host.Frame();

        Assert.Contains("no network in tests", request.Error, StringComparison.Ordinal);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    private static EngineHost Host(HttpMessageHandler handler) => new(new EngineHostOptions { FrameSeconds = 0.02, HttpHandler = handler });
}
