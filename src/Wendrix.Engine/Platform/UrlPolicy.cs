namespace Wendrix.Engine.Platform;

/// <summary>Only web addresses are handed to the system: anything else could start a program.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
