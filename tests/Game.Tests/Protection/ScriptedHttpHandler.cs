using System.Net;
using System.Text;

namespace Panelwork.Tests.Protection;

/// <summary>
/// Answers web requests by path: a text (HTTP 200), an HTTP status, a failure of the connection, or never (so the
/// engine's timeout ends the request). Every address asked for is kept.
/// </summary>
internal sealed class ScriptedHttpHandler : HttpMessageHandler
{
    private readonly Dictionary<string, Func<HttpResponseMessage?>> answers = [];

    public List<Uri> Requests { get; } = [];

    public ScriptedHttpHandler Text(string path, string text) =>
        On(path, () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text, Encoding.UTF8) });

    public ScriptedHttpHandler Status(string path, HttpStatusCode status) => On(path, () => new HttpResponseMessage(status) { Content = new StringContent("") });

    /// <summary>The connection fails, as without a network.</summary>
    public ScriptedHttpHandler Fail(string path) => On(path, static () => throw new HttpRequestException("Connection refused"));

    /// <summary>No answer ever comes.</summary>
    public ScriptedHttpHandler Silent(string path) => On(path, static () => null);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (Requests)
        {
            Requests.Add(request.RequestUri!);
        }
        if (!answers.TryGetValue(request.RequestUri!.AbsolutePath, out var answer))
        {
            return new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("") };
        }
        if (answer() is { } response)
        {
            return response;
        }
        await Task.Delay(Timeout.Infinite, cancellationToken);
        throw new OperationCanceledException(cancellationToken);
    }

    private ScriptedHttpHandler On(string path, Func<HttpResponseMessage?> answer)
    {
        answers[path] = answer;
        return this;
    }
}
