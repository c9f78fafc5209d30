/*
 * Answers HTTP requests for a few fixed paths. The constructor opens the listener and starts
 * ServeAsync on the thread pool; that loop accepts requests one after another and hands each to
 * its own AnswerAsync task, so answers can overlap while sharing the options and the log.
 * DisposeAsync stops the listener, which ends the loop, and waits for the loop alone, not for
 * answers still being written.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Panelwork.Services.ProtectionDev;

/// <summary>
/// A development stand-in for the three protection services, on loopback only: "/isHoliday" ("1" on a day of the
/// calendar, else "0"), "/VerifyIdcard" (the verification answer) and "/Privacy/Privacy_CN.txt". It keeps nothing
/// of what it is sent, and its log names only the path and the outcome, never a query value.
/// </summary>
public sealed class ProtectionDevService : IAsyncDisposable
{
    public const string StartNotice = "ProtectionDev is a development stand-in for the protection services: it verifies nobody for real and stores nothing.";

    /// <summary>
    /// IncludeFields adds public fields, which the serialiser skips by default; the relaxed encoder
    /// writes Chinese characters as themselves instead of as escapes.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly HttpListener listener = new();
    private readonly ProtectionDevOptions options;
    private readonly TextWriter log;
    private readonly Task serving;

    private ProtectionDevService(ProtectionDevOptions options, TextWriter log)
    {
        this.options = options;
        this.log = log;
        BaseUrl = $"http://127.0.0.1:{options.Port}";
        listener.Prefixes.Add(BaseUrl + "/");
        // Throws when the port is already taken, so Start fails before anything is logged or the
        // loop begins.
        listener.Start();
        log.WriteLine(StartNotice);
        log.WriteLine("Listening on " + BaseUrl + "/ (loopback only).");
        // Comes after listener.Start, because the loop ends at once when the listener is not
        // listening.
        serving = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:PORT", without a closing slash.</summary>
    public string BaseUrl { get; }

    public static ProtectionDevService Start(ProtectionDevOptions options, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        return new ProtectionDevService(options, log);
    }

    public async ValueTask DisposeAsync()
    {
        // Stopping has to come before the await: it makes the pending GetContextAsync fail, and
        // that failure is what lets ServeAsync return.
        listener.Stop();
        listener.Close();
        await serving.ConfigureAwait(false);
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // A failed accept is taken as the listener having been stopped or closed, so the
                // loop ends quietly and the await in DisposeAsync does not throw.
                return;
            }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var path = request.Url?.AbsolutePath ?? "";
        // The match is exact and leaves out the query: "/isHoliday?a=1" is answered, "/isholiday"
        // gets 404.
        var (status, type, body) = path switch
        {
            "/isHoliday" => (200, "text/plain", options.Calendar.IsHoliday(options.Today()) ? "1" : "0"),
            "/VerifyIdcard" => (200, "application/json", Verify(request)),
            "/Privacy/Privacy_CN.txt" => PrivacyText(),
            _ => (404, "text/plain", "not found"),
        };
        log.WriteLine($"{request.HttpMethod} {path} -> {status}");
        var bytes = Encoding.UTF8.GetBytes(body);
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = type + "; charset=utf-8";
        // Counts encoded bytes, not characters: the single digit of "/isHoliday" is 1, but a
        // common Chinese character takes 3.
        response.ContentLength64 = bytes.Length;
        try
        {
            await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            response.Close();
        }
        catch (HttpListenerException)
        {
            // The game gave up waiting (its request timed out); nothing is owed to anyone.
        }
    }

    private string Verify(HttpListenerRequest request)
    {
        var query = request.QueryString;
        // A missing query value becomes an empty string, so For never receives null.
        var answer = VerificationAnswer.For(query["cardNo"] ?? "", query["realName"] ?? "", options.PendingIdNumbers);
        return JsonSerializer.Serialize(answer, jsonOptions);
    }

    private (int, string, string) PrivacyText() =>
        File.Exists(options.PrivacyTextPath)
            ? (200, "text/plain", File.ReadAllText(options.PrivacyTextPath))
            : (404, "text/plain", "no privacy text at " + Path.GetFileName(options.PrivacyTextPath));
}
