using System.Globalization;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Text;
using Wendrix.Engine.Ui;
using Wendrix.Language;

namespace Wendrix.Book;

/// <summary>The award titles in the player's language, written onto the award plates.</summary>
public sealed partial class FillBookPage
{
    /// <summary>The plates the titles are written on: medal and line, in colour and in sepia, tiers 1..10.</summary>
    public Texture2D?[] titlePlates = new Texture2D?[10];
    public Texture2D?[] titlePlatesSepia = new Texture2D?[10];

    /// <summary>The interface language's titles and fonts.</summary>
    public Localization? localization;

    private TextRasterizer? titleText;

    /// <summary>The language the titles were last written in; -1 before the first time.</summary>
    public int TitlesLanguage { get; private set; } = -1;

    /// <summary>
    /// Writes the ten titles in the selected language onto their plates, once per language: the
    /// earned ones in dark ink, the next to earn faded, right-aligned for a right-to-left language.
    /// Without titles (a missing table) the plates are shown bare.
    /// </summary>
    public void PaintTitles()
    {
        var language = Localization.selectedLanguage;
        if (language == TitlesLanguage || localization is null)
        {
            return;
        }
        var titles = localization.AwardTitles(language);
        if (titles is null)
        {
            World.Log.Warn("Book", $"no award titles for language {language.ToString(CultureInfo.InvariantCulture)}; the plates are shown without them");
        }
        var rtl = Localization.IsRightToLeft(language);
        var font = localization.FontFor(language);
        for (var s = 0; s < 10; s++)
        {
            achiTitles[s] = Titled(achiTitles[s], titlePlates[s], titles?[s], font, rtl, AwardTitlePlate.EarnedInk, "achiTitles" + s);
            achiTitlesSepia[s] = Titled(achiTitlesSepia[s], titlePlatesSepia[s], titles?[s], font, rtl, AwardTitlePlate.NextInk, "achiTitlesSepia" + s);
        }
        TitlesLanguage = language;
    }

    private Texture2D? Titled(Texture2D? old, Texture2D? plate, string? title, Engine.Resources.FontAsset? font, bool rtl, Color ink, string name)
    {
        if (plate is null)
        {
            return old;
        }
        if (old is not null && old != plate)
        {
            old.Release();
        }
        if (title is null)
        {
            return plate;
        }
        titleText ??= new TextRasterizer(null, World.Log);
        var text = localization!.shaper.Shape(title, rtl);
        var fit = titleText!.Measure(text, font, AwardTitlePlate.FontPixels, AwardTitlePlate.MinFontPixels, AwardTitlePlate.TextWidth, AwardTitlePlate.TextHeight, wrap: false, sizeToInk: true);
        var drawn = titleText.Render(text, font, fit.FontSize, AwardTitlePlate.TextWidth, AwardTitlePlate.TextHeight, rtl ? TextAlignment.LowerRight : TextAlignment.LowerLeft, ink, wrap: false);
        var titled = AwardTitlePlate.Compose(plate, drawn, name);
        drawn.Release();
        return titled;
    }

    protected override void OnDestroy() => titleText?.Dispose();
}
