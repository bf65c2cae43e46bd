using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Platform;

/// <summary>A desktop that opens nothing; it logs what it was asked so tests can read it.</summary>
public sealed class HeadlessDesktop(DevLog log, string systemLanguage = "English") : IDesktop
{
    private readonly List<string> opened = [];

    public string SystemLanguage { get; set; } = systemLanguage;

    public IReadOnlyList<string> Opened => opened;

    public string? Clipboard { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            log.Warn("Desktop", $"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        opened.Add(url);
        log.Info("Desktop", $"open {url}");
        return true;
    }

    public bool SetClipboard(string text)
    {
        Clipboard = text;
        return true;
    }

    /// <summary>Whether the screen is being kept awake.</summary>
    public bool ScreenKeptAwake { get; private set; }

    public void KeepScreenAwake(bool awake) => ScreenKeptAwake = awake;
}
