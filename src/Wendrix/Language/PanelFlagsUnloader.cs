using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Language;

/// <summary>
/// Fills the flag screen's forty buttons with their flags while it is shown, and frees the flag
/// sprites again when it closes, so the flags take no memory while another screen is up.
/// </summary>
public sealed class PanelFlagsUnloader : Component
{
    public Image? flag1;
    public Image? flag2;
    public Image? flag3;
    public Image? flag4;
    public Image? flag5;
    public Image? flag6;
    public Image? flag7;
    public Image? flag8;
    public Image? flag9;
    public Image? flag10;
    public Image? flag11;
    public Image? flag12;
    public Image? flag13;
    public Image? flag14;
    public Image? flag15;
    public Image? flag16;
    public Image? flag17;
    public Image? flag18;
    public Image? flag19;
    public Image? flag20;
    public Image? flag21;
    public Image? flag22;
    public Image? flag23;
    public Image? flag24;
    public Image? flag25;
    public Image? flag26;
    public Image? flag27;
    public Image? flag28;
    public Image? flag29;
    public Image? flag30;
    public Image? flag31;
    public Image? flag32;
    public Image? flag33;
    public Image? flag34;
    public Image? flag35;
    public Image? flag36;
    public Image? flag37;
    public Image? flag38;
    public Image? flag39;
    public Image? flag40;
    public Image? imageMask;

    /// <summary>The sprite of flag button n (1 to 40): the languages in order, then spares that show the first language's flag.</summary>
    public static string FlagPath(int n) => "Sprites/Flags/" + (n <= 36 ? FlagsValues.SelectedLanguageToCountryCode(n - 1) : "uk");

    protected override void OnEnable()
    {
        var flags = Flags;
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i] is { } image)
            {
                image.Sprite = World.Resources.LoadSprite(FlagPath(i + 1));
                image.SetAllDirty();
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GameObject.Tag == "Flag" && button.GameObject.GetComponent<Image>() is { } image)
            {
                World.Resources.UnloadSprite(image.Sprite);
                image.Sprite = null;
            }
        }
    }

    private Image?[] Flags => [flag1, flag2, flag3, flag4, flag5, flag6, flag7, flag8, flag9, flag10, flag11, flag12, flag13, flag14, flag15, flag16, flag17, flag18, flag19, flag20, flag21, flag22, flag23, flag24, flag25, flag26, flag27, flag28, flag29, flag30, flag31, flag32, flag33, flag34, flag35, flag36, flag37, flag38, flag39, flag40];
}
