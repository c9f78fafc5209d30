namespace Panelwork.Engine;

/// <summary>
/// Web requests over HTTP and HTTPS. Each returns at once with an operation that completes on a later frame; the
/// headless host answers them with the handler a test gives it (and without one fails them, saying so). An answer
/// longer than 4 MiB fails the request rather than fill memory.
/// </summary>
public static class WebRequest
{
    /// <summary>Sends a GET for <paramref name="url"/>. Anything but an absolute http or https URL is refused: no request, an error.</summary>
    public static WebRequestOperation Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var runtime = EngineRuntime.Require(nameof(WebRequest));
        WebRequestOperation operation;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            var cancellation = new CancellationTokenSource();
            operation = new WebRequestOperation(runtime.Clock, url, HttpService.For(runtime).GetAsync(uri, cancellation.Token), cancellation);
        }
        else
        {
            var refusal = $"only http and https URLs can be requested, not '{url}'";
            Log.Warning($"WebRequest.Get refused '{url}': give an absolute http:// or https:// URL.");
            operation = new WebRequestOperation(runtime.Clock, url, Task.FromResult(new HttpOutcome(0, null, refusal)), null);
        }
        runtime.Background.Enqueue(operation);
        return operation;
    }
}
