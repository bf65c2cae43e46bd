/*
 * Carries one link's URL, fixed at construction, from `DesktopDeepLinks.Flush` to the
 * `LinkReceived` handlers.
 */
namespace Wendrix.Platform;

/// <summary>A received link.</summary>
public sealed class DeepLinkEventArgs(string url) : EventArgs
{
    public string Url { get; } = url;
}
