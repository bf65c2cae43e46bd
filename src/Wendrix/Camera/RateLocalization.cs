/*
 * Fills the title and message whenever the panel is enabled, picking the selected language's entry
 * from two text resources split at carriage returns. The split arrays are static, so instances
 * share them until ResetClassState clears them. A resource that loads as null is tried again on
 * the next enable.
 */
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Language;

namespace Wendrix.Camera;

/// <summary>The rating panel's title and message in the player's language; "#" in a message starts a new line.</summary>
public sealed class RateLocalization : Component
{
    public static string[]? data;
    public static string[]? data1;

    public TextLabel title = null!;
    public TextLabel message = null!;
    public GameManager? gManager;
    public string? tasset;
    public string? tasset1;

    static RateLocalization() => ResetClassState();

    public static void ResetClassState()
    {
        data = null;
        data1 = null;
    }

    protected override void OnEnable()
    {
        try
        {
            if (data is null)
            {
                tasset = World.Resources.LoadText("Localization/Language/rate");
                data = tasset?.Split('\r');
            }
            if (data1 is null)
            {
                tasset1 = World.Resources.LoadText("Localization/Language/rateus");
                data1 = tasset1?.Split('\r');
            }
            var lang = Localization.selectedLanguage;
            if (data is null || data1 is null)
            {
                return;
            }
            var text = data[lang];
            if (text.Contains('#', StringComparison.Ordinal))
            {
                text = text.Replace("#", "\r\n", StringComparison.Ordinal);
            }
            // Both texts are cut before either label is assigned, so a bad index or short entry in
            // one leaves both labels as they were. An entry of exactly three characters gives an
            // empty text; a shorter one throws.
            var newMessage = text[3..];
            var newTitle = data1[lang][3..];
            message.Text = newMessage;
            title.Text = newTitle;
            if (Localization.IsRightToLeft(lang))
            {
                // Shaping comes last, on text already cut and broken into lines.
                message.Text = RightToLeftText.Shape(gManager, message.Text);
                title.Text = RightToLeftText.Shape(gManager, title.Text);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            // Texts missing or too short: the labels keep what they showed.
        }
    }
}
