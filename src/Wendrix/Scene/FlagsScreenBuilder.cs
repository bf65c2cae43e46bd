using Wendrix.Engine.Ui;
using Wendrix.Language;
using Wendrix.Platform;

namespace Wendrix.Scene;

/// <summary>
/// The language screen: the 36 language flags in four columns, each with its language's own name
/// beneath it in that language's font, and a frame behind the current one. Four spare buttons after
/// them complete the forty the flag controller fills; they are kept hidden, as they stand for no language.
/// </summary>
public sealed class FlagsScreenBuilder(ScreenSet set)
{
    private const int Columns = 4;
    private const float CellWidth = 116f;
    private const float Left = (ReferenceLayout.Width - (Columns * CellWidth)) / 2f;
    private const float Top = 104f;
    private const float RowPitch = 102f;
    private const float FlagWidth = 96f;
    private const float FlagHeight = 64f;

    // A gold plate round the flag only, so the name beneath stays on the plain paper.
    private static readonly Wendrix.Engine.Graphics.Color HighlightColor = Wendrix.Engine.Graphics.Color.FromBytes(255, 214, 120);

    public void Build()
    {
        var ui = set.Ui;
        var gm = set.Game;
        var panel = ui.Panel("panelFlags", set.SafeArea, "PanelFlags");
        gm.panelFlags = panel;
        ui.Fill("Background", panel, "Sprites/UI/background", Palette.Paper);
        MainScreenBuilder.CoinCounter(ui, panel, out gm.coinsFlags, "coinsFlags");
        ui.Button("BackFromPanelFlags", panel, "Sprites/UI/back", 16, 20, 64, 64, gm.BackFromPanelFlags);
        // The nine rows fill the whole reference height: under a notch they shrink together to fit.
        var grid = ui.FittedBlock("flagGrid", panel);
        var highlight = ui.Image("CurrentLanguage", grid, "Sprites/UI/panel", 0, 0, FlagWidth + 16, FlagHeight + 16, HighlightColor, border: 20f);
        var follow = highlight.GameObject.AddComponent<FlagHighlight>();
        var unloader = panel.AddComponent<PanelFlagsUnloader>();
        var names = LanguageNames();
        var shaper = new RightToLeftShaper();
        var images = new Image[40];
        for (var n = 1; n <= 40; n++)
        {
            var col = (n - 1) % Columns;
            var row = (n - 1) / Columns;
            var x = Left + (col * CellWidth) + ((CellWidth - FlagWidth) / 2f);
            var y = Top + (row * RowPitch);
            // The name's first six characters are a prefix; the rest is the language number OnClicked reads.
            var button = ui.Button("Flag__" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), grid, null, x, y, FlagWidth, FlagHeight, null);
            button.GameObject.Tag = "Flag";
            images[n - 1] = (Image)button.TargetGraphic!;
            if (n > 36)
            {
                button.GameObject.SetActive(false);
                continue;
            }
            button.Clicked += () => set.Localization.OnClicked(button);
            follow.flags.Add(button.GameObject.RectTransform!);
            var language = n - 1;
            var name = language < names.Count ? names[language] : string.Empty;
            var label = ui.Label("LanguageName" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), grid,
                shaper.Shape(name, Localization.IsRightToLeft(language)), x - 8, y + FlagHeight, FlagWidth + 16, 36, 16);
            label.Font = set.Localization.FontFor(language) ?? label.Font;
            label.Language = LanguageTags.Of(language);
            label.Wrap = false;
            if (label.Font is not null && label.Font == set.Localization.notoNastaliqUrdu)
            {
                // Nastaliq's letters are small for its very tall lines: fit the name's own height to the box.
                label.SizeToInk = true;
                label.FontSize = 34;
            }
            label.MinFontSize = 10;
        }
        WireFlags(unloader, images);
    }

    /// <summary>Each language's name for itself: field 9 of its row in the languages table (row 0 is the header).</summary>
    private List<string> LanguageNames()
    {
        var table = set.Ui.World.Resources.LoadText("Localization/Language/languages");
        if (table is null)
        {
            return [];
        }
        return [.. table.Split('\r').Skip(1).Select(r => r.Split(';') is { Length: > 9 } f ? f[9].Trim() : string.Empty)];
    }

    private static void WireFlags(PanelFlagsUnloader u, Image[] f)
    {
        (u.flag1, u.flag2, u.flag3, u.flag4, u.flag5, u.flag6, u.flag7, u.flag8, u.flag9, u.flag10) = (f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9]);
        (u.flag11, u.flag12, u.flag13, u.flag14, u.flag15, u.flag16, u.flag17, u.flag18, u.flag19, u.flag20) = (f[10], f[11], f[12], f[13], f[14], f[15], f[16], f[17], f[18], f[19]);
        (u.flag21, u.flag22, u.flag23, u.flag24, u.flag25, u.flag26, u.flag27, u.flag28, u.flag29, u.flag30) = (f[20], f[21], f[22], f[23], f[24], f[25], f[26], f[27], f[28], f[29]);
        (u.flag31, u.flag32, u.flag33, u.flag34, u.flag35, u.flag36, u.flag37, u.flag38, u.flag39, u.flag40) = (f[30], f[31], f[32], f[33], f[34], f[35], f[36], f[37], f[38], f[39]);
    }
}
