using System.Diagnostics;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Platform;

/// <summary>The real desktop: the user's locale, the browser via xdg-open, the screen saver over the session bus.</summary>
public sealed class LinuxDesktop(DevLog log) : IDesktop, IDisposable
{
    private readonly ScreenSaverInhibitor screenSaver = new(log);

    public Func<string, bool>? ClipboardWriter { get; set; }

    public string SystemLanguage => Platform.SystemLanguage.FromCulture(Platform.SystemLanguage.FromEnvironment());

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            log.Warn("Desktop", $"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn("Desktop", $"could not open '{url}': {e.Message}");
            return false;
        }
    }

    public bool SetClipboard(string text) => ClipboardWriter?.Invoke(text) ?? false;

    public void KeepScreenAwake(bool awake) => screenSaver.KeepAwake(awake);

    public void Dispose() => screenSaver.Dispose();
}
