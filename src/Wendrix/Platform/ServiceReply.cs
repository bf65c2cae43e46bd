namespace Wendrix.Platform;

/// <summary>What a services call came back with: the HTTP status (0 when no answer came), the body, the ETag, or why it failed.</summary>
public sealed record ServiceReply(int Status, string Body, string? ETag, string? Error)
{
    public bool Ok => Status is >= 200 and < 300;

    /// <summary>A line for the development log; it never holds the token.</summary>
    public string Describe() => Error ?? $"HTTP {Status}";
}
