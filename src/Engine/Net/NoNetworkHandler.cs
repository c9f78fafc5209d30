namespace Panelwork.Engine;

/// <summary>What the headless host sends requests to when a test gave no handler: every request fails, saying why.</summary>
internal sealed class NoNetworkHandler : HttpMessageHandler
{
    public const string Message = "no network in tests: give EngineHostOptions.HttpHandler a fake handler that answers";

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        throw new HttpRequestException(Message);
}
