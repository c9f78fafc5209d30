namespace Panelwork.Tests.Robustness;

/// <summary>The ways <see cref="HostileServer"/> answers a request.</summary>
public enum Misbehaviour
{
    /// <summary>Takes the connection and the request, then says nothing, ever.</summary>
    Hang,

    /// <summary>Reads the request, then resets the connection (TCP RST).</summary>
    Reset,

    /// <summary>Answers with random bytes that are not HTTP at all.</summary>
    Garbage,

    /// <summary>A 200 whose body is random bytes.</summary>
    GarbageBody,

    /// <summary>A 200 that promises a longer body than it sends, then closes.</summary>
    CutShort,

    /// <summary>A 200 whose body never ends, sent as fast as the connection takes it.</summary>
    Endless,
}
