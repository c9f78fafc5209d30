/*
 * Listens on a loopback port and runs one accept loop that hands each connection to its own task.
 * That task reads the request up to the end of its headers and then plays out the single
 * misbehaviour chosen at construction. The connection tasks share the stop token, which ends hangs
 * and endless sends, and the random source, which is used under a lock. Disposing cancels the
 * token, stops the listener and waits a limited time for the accept loop, but not for the
 * connection tasks.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Panelwork.Tests.Robustness;

/// <summary>A web service on a loopback port that answers every request in one bad way, seeded so its garbage is the same each run.</summary>
internal sealed class HostileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side; BaseUrl
    /// reads the port back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Misbehaviour misbehaviour;
    private readonly CancellationTokenSource stop = new();
    private readonly Random random;
    private readonly Task accepting;

    public HostileServer(Misbehaviour misbehaviour, int seed = 18)
    {
        this.misbehaviour = misbehaviour;
        random = new Random(seed);
        // Has to come before the accept loop starts, because accepting on a listener that is not
        // started throws.
        listener.Start();
        accepting = Task.Run(AcceptAsync);
    }

    public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>How many connections it took.</summary>
    public int Connections { get; private set; }

    public void Dispose()
    {
        // Cancelling comes first, so a pending accept, a Hang delay and an Endless send all end
        // through the token.
        stop.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener was stopped under a pending accept.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Connections++;
            // Not awaited, so a connection that hangs does not keep the next one from being
            // accepted.
            _ = Task.Run(() => AnswerAsync(socket));
        }
    }

    private async Task AnswerAsync(Socket socket)
    {
        using (socket)
        {
            try
            {
                await ReadRequestAsync(socket);
                await MisbehaveAsync(socket);
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game gave up on the connection, or the test ended.
            }
        }
    }

    private async Task MisbehaveAsync(Socket socket)
    {
        switch (misbehaviour)
        {
            case Misbehaviour.Hang:
                await Task.Delay(Timeout.Infinite, stop.Token);
                break;
            case Misbehaviour.Reset:
                // Sends nothing itself: lingering for zero seconds makes the later close of the
                // socket, by the using in AnswerAsync, a reset instead of an orderly end.
                socket.LingerState = new LingerOption(true, 0);
                break;
            case Misbehaviour.Garbage:
                await SendAsync(socket, Noise(4096));
                break;
            case Misbehaviour.GarbageBody:
                var body = Noise(2048);
                await SendAsync(socket, Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                await SendAsync(socket, body);
                break;
            case Misbehaviour.CutShort:
                // Only 22 bytes of the promised 100000 follow the headers before the socket
                // closes, cutting the JSON inside a property name.
                await SendAsync(socket, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n{\"code\":0,\"data\":{\"bir"));
                break;
            case Misbehaviour.Endless:
                // Without a Content-Length the body lasts until the connection closes, so the
                // client cannot tell that more than it wants is coming.
                await SendAsync(socket, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
                var chunk = Encoding.ASCII.GetBytes(new string('0', 64 * 1024));
                while (!stop.IsCancellationRequested)
                {
                    await SendAsync(socket, chunk);
                }
                break;
        }
    }

    private byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // Random is not thread-safe, and connections are answered in parallel.
        lock (random)
        {
            random.NextBytes(bytes);
        }
        return bytes;
    }

    private async Task SendAsync(Socket socket, byte[] bytes) => await socket.SendAsync(bytes, SocketFlags.None, stop.Token);

    // Reads up to the blank line that ends the request's headers (a GET has no body).
    private async Task ReadRequestAsync(Socket socket)
    {
        var seen = new List<byte>();
        var buffer = new byte[1024];
        // Checks the tail of all bytes seen so far, so a blank line split over two receives is
        // still found.
        while (seen.Count < 4 || !seen.TakeLast(4).SequenceEqual("\r\n\r\n"u8.ToArray()))
        {
            var read = await socket.ReceiveAsync(buffer, SocketFlags.None, stop.Token);
            if (read == 0)
            {
                return;
            }
            seen.AddRange(buffer.AsSpan(0, read));
        }
    }
}
