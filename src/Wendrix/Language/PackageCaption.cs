using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Packages;

namespace Wendrix.Language;

/// <summary>
/// Names the active picture package, in the interface language, under the button that opens the
/// book (where packages are chosen); it follows package and language changes as they happen.
/// </summary>
public sealed class PackageCaption : Component
{
    public TextLabel caption = null!;
    public Localization localization = null!;

    private string shown = string.Empty;

    protected override void Update()
    {
        var entry = PackageManager.ACTIVE_PACKAGE + 1;
        var name = entry < Localization.gamenames.Count ? Localization.gamenames[entry] : string.Empty;
        if (name == shown)
        {
            return;
        }
        shown = name;
        caption.Font = localization.languageText?.Font ?? caption.Font;
        caption.Text = localization.shaper.Shape(name, Localization.IsRightToLeft(Localization.selectedLanguage));
    }
}
