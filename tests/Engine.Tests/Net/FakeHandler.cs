using System.Net;

namespace Panelwork.Engine.Tests.Net;

/// <summary>Answers requests from code, counting them; <see cref="Never"/> answers nothing until cancelled.</summary>
internal sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    private readonly ManualResetEventSlim received = new();

    public int Requests { get; private set; }

    private CancellationToken lastToken;

    /// <summary>
    /// Whether the last request's token was cancelled. Read from the token itself: a callback registered on it could be
    /// unregistered by the request's own continuation, run inline by the cancel, before its turn came.
    /// </summary>
    public bool SawCancellation => lastToken.IsCancellationRequested;

    public static FakeHandler Status(HttpStatusCode status, string body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    public static FakeHandler Never() => new(static async (_, token) =>
    {
        await Task.Delay(Timeout.Infinite, token);
        throw new InvalidOperationException("unreachable");
    });

    /// <summary>Waits (a few seconds at most) until a request has reached the handler on its worker thread.</summary>
    public bool WaitForRequest() => received.Wait(TimeSpan.FromSeconds(5));

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            received.Dispose();
        }
        base.Dispose(disposing);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        lastToken = cancellationToken;
        received.Set();
        return await answer(request, cancellationToken);
    }
}
