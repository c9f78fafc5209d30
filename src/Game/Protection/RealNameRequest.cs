using System.Text.Json;

namespace Panelwork.Protection;

/// <summary>
/// The address of a verification request and the reading of its answer. Every query value is percent-encoded, so
/// an entered text cannot add parameters or change the address; logs get the address without its query.
/// </summary>
public static class RealNameRequest
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    public static string Address(string serviceUrl, string cardNum, string cardName, string projectName, string ai) =>
        serviceUrl
        + "?cardNo=" + Uri.EscapeDataString(cardNum)
        + "&realName=" + Uri.EscapeDataString(cardName)
        + "&projectName=" + Uri.EscapeDataString(projectName)
        + "&ai=" + Uri.EscapeDataString(ai);

    /// <summary><paramref name="address"/> without its query, where the entered values are.</summary>
    public static string WithoutQuery(string address) => address.Split('?', 2)[0];

    /// <summary>The answer when it is a JSON object of the expected fields; none otherwise.</summary>
    public static RealNameResult? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? document.RootElement.Deserialize<RealNameResult>(options)
                : null;
        }
        // Text holding a lone surrogate cannot be read as JSON at all; the reader says so with an ArgumentException.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
