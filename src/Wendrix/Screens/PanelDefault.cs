using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Language;

namespace Wendrix.Screens;

/// <summary>The built-in package's panel: its title is the status table's ready message in the player's language.</summary>
public sealed class PanelDefault : Component
{
    public TextLabel title = null!;
    public string[]? data;
    public string[] messages = [];
    public string? status;

    protected override void OnEnable()
    {
        try
        {
            status ??= World.Resources.LoadText("Localization/Language/status");
            data ??= status?.Split('\r');
            if (data is null)
            {
                return;
            }
            messages = data[Localization.selectedLanguage].Split(';');
            title.Text = messages[3];
        }
        catch (IndexOutOfRangeException)
        {
            // A short table leaves the title as it was.
        }
    }
}
