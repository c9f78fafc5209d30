namespace Panelwork.Engine;

/// <summary>
/// The run's one HTTP client, over the host's handler (a test's fake) or the real network. It has no timeout of its
/// own: requests time out on the engine's unscaled clock, so tests can step through a timeout deterministically.
/// </summary>
internal sealed class HttpService : IEngineSystem, IDisposable
{
    /// <summary>
    /// The largest answer taken; a longer one fails the request. The game asks for small texts, and a service that sends
    /// without end would otherwise fill memory until the timeout.
    /// </summary>
    public const int MaxAnswerBytes = 4 * 1024 * 1024;

    private readonly HttpClient client;

    private HttpService(HttpMessageHandler? handler)
    {
        // A handler the host was given belongs to whoever gave it.
        client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        client.MaxResponseContentBufferSize = MaxAnswerBytes;
    }

    public static HttpService For(EngineRuntime runtime)
    {
        if (runtime.FindSystem<HttpService>() is { } existing)
        {
            return existing;
        }
        var service = new HttpService(runtime.Settings.HttpHandler);
        runtime.AddSystem(service);
        return service;
    }

    /// <summary>Sends a GET; the task never faults: failures come back as the outcome's error.</summary>
    public async Task<HttpOutcome> GetAsync(Uri url, CancellationToken cancellation)
    {
        try
        {
            using var response = await client.GetAsync(url, cancellation).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
            return new HttpOutcome(status, text, error);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return new HttpOutcome(0, null, exception.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
