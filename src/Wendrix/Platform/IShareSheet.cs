namespace Wendrix.Platform;

/// <summary>The system's way of sharing a text with other programs.</summary>
public interface IShareSheet
{
    string Title { get; set; }

    string Text { get; set; }

    /// <summary>Shares the text; true when it went somewhere.</summary>
    bool Share();
}
