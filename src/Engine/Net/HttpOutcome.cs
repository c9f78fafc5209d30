namespace Panelwork.Engine;

/// <summary>How a request ended: the status (0 when no response came), the body, and an error unless it succeeded.</summary>
internal sealed record HttpOutcome(int StatusCode, string? Text, string? Error);
