/*
 * Starts the protection service in-process with a fixed date and holiday calendar, so its answers
 * do not depend on the day the tests run. Callers send requests to BaseUrl, can read the output in
 * Log, and must dispose the run to stop the service.
 */
using System.Net;
using System.Net.Sockets;
using Panelwork.Services.ProtectionDev;

namespace Panelwork.Tests.Protection;

/// <summary>The reference protection service on a free loopback port, for the length of a test.</summary>
internal sealed class ProtectionDevRun : IDisposable
{
    private readonly ProtectionDevService service;

    public ProtectionDevRun(IReadOnlySet<string>? pending = null, string? privacyTextPath = null)
    {
        var options = new ProtectionDevOptions
        {
            Port = FreePort(),
            PendingIdNumbers = pending ?? new HashSet<string>(),
            Calendar = new HolidayCalendar([new DateOnly(2026, 1, 1)]),
            Today = static () => new DateOnly(2026, 1, 6),
        };
        // Log can be passed here because property initializers run before the constructor body.
        service = ProtectionDevService.Start(privacyTextPath is null ? options : options with { PrivacyTextPath = privacyTextPath }, Log);
    }

    public string BaseUrl => service.BaseUrl;

    /// <summary>What the service wrote to its console.</summary>
    public StringWriter Log { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe must stop before the service can
        // bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose() => service.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
