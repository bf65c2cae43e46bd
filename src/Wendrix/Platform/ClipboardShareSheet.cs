using Wendrix.Engine.Platform;

namespace Wendrix.Platform;

/// <summary>
/// Sharing on a desktop without a system share mechanism: the text goes to the clipboard,
/// from where the player pastes it wherever they like; a notice on screen says so.
/// </summary>
public sealed class ClipboardShareSheet(IDesktop desktop, Action<string, bool>? notice = null) : IShareSheet
{
    public string Title { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    public bool Share()
    {
        var copied = desktop.SetClipboard(Text);
        notice?.Invoke(Text, copied);
        return copied;
    }
}
