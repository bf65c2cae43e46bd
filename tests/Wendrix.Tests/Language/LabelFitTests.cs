/*
 * Measures label texts against their boxes, using the labels of a running game. UpdateUI puts one
 * language after another into the interface labels, and Check measures each label as it then
 * stands. The names on the flag screen are measured once, after that loop. Overflows are collected
 * rather than asserted one by one, so a failure lists them all.
 */
using Wendrix.Engine.Text;
using Wendrix.Engine.Ui;
using Wendrix.Language;

namespace Wendrix.Tests.Language;

/// <summary>Every interface label, and every name on the flag screen, fits its box in every language (shrinking as far as its minimum size).</summary>
public sealed class LabelFitTests
{
    [Fact]
    public void No_label_text_overflows_its_box_in_any_language()
    {
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 });
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        using var text = new TextRasterizer(loc.mPlus1p, findFonts: false);
        var overflows = new List<string>();
        void Check(string language, TextLabel? label)
        {
            // A missing label or an empty text has nothing to measure and is passed over.
            if (label is null || label.Text.Length == 0)
            {
                return;
            }
            var m = text.Measure(label);
            if (m.Overflows)
            {
                var box = label.RectTransform!.Rect.Size;
                overflows.Add($"{language} {label.GameObject.Name} \"{label.Text}\" in {label.Font}: {m.Width:F0} x {m.Height:F0} at {m.FontSize:F1} px in a {box.X:F0} x {box.Y:F0} box");
            }
        }
        for (var i = 0; i < FlagsValues.Codes.Count; i++)
        {
            // Has to come before the measuring, since Check reads text and font from the label
            // itself.
            loc.UpdateUI(i);
            foreach (var label in InterfaceLabels(loc))
            {
                Check(FlagsValues.Codes[i], label);
            }
        }
        // Inactive objects are included because the flag screen has not been opened here.
        foreach (var name in h.Gm.panelFlags.GetComponentsInChildren<TextLabel>(includeInactive: true).Where(l => l.GameObject.Name.StartsWith("LanguageName", StringComparison.Ordinal)))
        {
            Check("flag screen", name);
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    /// <summary>
    /// The list is kept by hand: a new interface label is measured only once it is added here.
    /// </summary>
    private static TextLabel?[] InterfaceLabels(Localization l) =>
    [
        l.languageText, l.shopText, l.infoText, l.quitGameText, l.resetGameText, l.levelsText,
        l.welcomeText, l.welcomeText1, l.downloadText, l.downloadText1, l.introText, l.introText1, l.statusText, l.statusText1,
        l.yesQuitText, l.noQuitText, l.yesStartOverText, l.noStartOverText, l.yesRateStartText, l.noRateStartText, l.yesRateText, l.noRateText,
        l.settingsTitle, l.rateTitle, l.rateTitle1, l.rateMessage, l.rateMessage1,
    ];
}
