namespace Wendrix.Engine.Platform;

/// <summary>What the game may ask of the operating system.</summary>
public interface IDesktop
{
    /// <summary>The user's language as an English name ("German", "Chinese (traditional)"), or "Unknown".</summary>
    string SystemLanguage { get; }

    /// <summary>Opens a web address in the browser; only http and https are ever handed on.</summary>
    bool OpenUrl(string url);

    /// <summary>Puts text on the clipboard; false where there is none.</summary>
    bool SetClipboard(string text);

    /// <summary>Keeps the screen from dimming or locking (true) or lets the system's own setting apply again (false).</summary>
    void KeepScreenAwake(bool awake);
}
