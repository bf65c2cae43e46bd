using System.Security.Cryptography;
using System.Text;

namespace Wendrix.Server.Api;

/// <summary>
/// A player's secret: "id.secret", handed out once at sign-up. The server keeps only its SHA-256,
/// so a copy of the database signs nobody in.
/// </summary>
public static class PlayerToken
{
    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Splits "Bearer id.secret"; null when the header is not of that form.</summary>
    public static (string Id, string Secret)? Parse(string? header)
    {
        const string Scheme = "Bearer ";
        if (header is null || !header.StartsWith(Scheme, StringComparison.Ordinal) || header.Length > 200)
        {
            return null;
        }
        var value = header[Scheme.Length..].Trim();
        var dot = value.IndexOf('.', StringComparison.Ordinal);
        if (dot != 32 || value.Length - dot - 1 < 16)
        {
            return null;
        }
        var id = value[..dot];
        return id.All(Uri.IsHexDigit) ? (id, value[(dot + 1)..]) : null;
    }

    /// <summary>Compares in constant time so the answer's timing says nothing about the hash.</summary>
    public static bool Matches(string secret, string storedHash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(secret)), Encoding.ASCII.GetBytes(storedHash));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
