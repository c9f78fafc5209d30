namespace Panelwork.Engine;

/// <summary>
/// A request sent by <see cref="WebRequest"/>. It is polled once a frame and completes in step 3 of the frame after
/// the response arrived, or after <see cref="Timeout"/> seconds of unscaled engine time without one. Yield it from a
/// coroutine, or read <see cref="AsyncOperation.IsDone"/>.
/// </summary>
public sealed class WebRequestOperation : AsyncOperation
{
    public const double DefaultTimeoutSeconds = 10;
    public const string TimedOutError = "timed out";

    private readonly Clock clock;
    private readonly double sentAt;
    private readonly Task<HttpOutcome> response;
    private readonly CancellationTokenSource? cancellation;
    private double timeout = DefaultTimeoutSeconds;

    internal WebRequestOperation(Clock clock, string url, Task<HttpOutcome> response, CancellationTokenSource? cancellation)
        : base(clock.FrameCount)
    {
        this.clock = clock;
        sentAt = clock.UnscaledTime;
        Url = url;
        this.response = response;
        this.cancellation = cancellation;
    }

    public string Url { get; }

    /// <summary>Seconds of unscaled engine time, from the request, after which it gives up with <see cref="TimedOutError"/>.</summary>
    public double Timeout
    {
        get => timeout;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"A timeout must be more than 0 seconds (the default is {DefaultTimeoutSeconds}), not {value}.");
            }
            timeout = value;
        }
    }

    /// <summary>The response body, also of an HTTP error; none when no response came.</summary>
    public string? Text { get; private set; }

    /// <summary>The HTTP status, 0 when no response came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the request failed ("HTTP 404 Not Found", "timed out", ...); none on success or while running.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    internal override bool IsReady => response.IsCompleted || TimedOut;

    // The same slack as the fixed steps: seconds summed from float frame deltas fall a hair short of round numbers.
    private bool TimedOut => clock.UnscaledTime - sentAt + 1e-6 >= timeout;

    internal override void Execute()
    {
        if (response.IsCompleted)
        {
            (StatusCode, Text, Error) = response.Result;
        }
        else
        {
            cancellation?.Cancel();
            Error = TimedOutError;
        }
        cancellation?.Dispose();
    }
}
