namespace Panelwork.Protection;

/// <summary>The verification service's answer, a JSON object read by field name.</summary>
[Serializable]
public sealed class RealNameResult
{
    /// <summary>"1" verified, "3" still in progress, anything else not verified.</summary>
    public string? result;

    public string? realname;

    public string? idcard;

    public string? error_code;

    public string? reason;

    /// <summary>The service handled the request without error.</summary>
    public bool isok;
}
