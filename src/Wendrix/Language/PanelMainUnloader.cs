using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Language;

/// <summary>Shows the current language's flag on the main screen's language button each time the screen appears.</summary>
public sealed class PanelMainUnloader : Component
{
    public Image? flag;

    protected override void Start() => ShowFlag();

    protected override void OnEnable() => ShowFlag();

    private void ShowFlag()
    {
        if (flag is null)
        {
            return;
        }
        flag.Sprite = World.Resources.LoadSprite("Sprites/Flags/" + FlagsValues.SelectedLanguageToCountryCode(Localization.selectedLanguage));
        flag.SetAllDirty();
    }
}
