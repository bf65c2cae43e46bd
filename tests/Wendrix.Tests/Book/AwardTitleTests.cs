using Wendrix.Book;
using Wendrix.Engine.Graphics;
using Wendrix.Language;

namespace Wendrix.Tests.Book;

/// <summary>The award titles written onto their plates in the player's language, in the whole game headless.</summary>
public sealed class AwardTitleTests
{
    private const int EnglishUs = 1, Arabic = 29, Hebrew = 15;

    [Theory]
    [InlineData(Arabic)]
    [InlineData(Hebrew)]
    public void Titles_follow_the_language_and_read_from_its_own_side(int rightToLeft)
    {
        using var h = GameHarness.Returning(new Dictionary<string, int> { ["SelectedLanguage"] = EnglishUs });
        h.Frames(1);
        h.Gm.Settings(0);
        h.Frames(2);
        var painter = h.World.FindComponent<FillBookPage>()!;
        Assert.Equal(EnglishUs, painter.TitlesLanguage);
        var (left, right) = InkColumns(painter.achiTitles[0]!, painter.titlePlates[0]!);
        Assert.True(left < AwardTitlePlate.TextX + 10, $"an English title starts at column {left}, not after the medal");
        Assert.True(right < AwardTitlePlate.TextX + (AwardTitlePlate.TextWidth / 2), $"\"Beginner\" runs to column {right}");
        var englishTitle = painter.achiTitles[0]!.GetPixels(0, 0, 440, 70);

        // A new language is written the next time the book is shown, from the right for a right-to-left one.
        h.World.FindComponent<Localization>()!.UpdateUI(rightToLeft);
        h.Gm.BackFromSettings();
        h.Frames(1);
        h.Gm.Settings(0);
        h.Frames(2);
        Assert.Equal(rightToLeft, painter.TitlesLanguage);
        Assert.NotEqual(englishTitle, painter.achiTitles[0]!.GetPixels(0, 0, 440, 70));
        (left, right) = InkColumns(painter.achiTitles[0]!, painter.titlePlates[0]!);
        Assert.True(right > AwardTitlePlate.TextX + AwardTitlePlate.TextWidth - 10, $"a right-to-left title ends at column {right}, short of the line's end");
        Assert.True(left > AwardTitlePlate.TextX + (AwardTitlePlate.TextWidth / 2), $"a one-word title starts at column {left}");

        // Every tier has its own title; the next one to earn is written in a fainter ink than the earned ones.
        Assert.Equal(10, Enumerable.Range(0, 10).Select(s => string.Concat(painter.achiTitles[s]!.GetPixels(0, 0, 440, 70))).Distinct().Count());
        Assert.True(Darkest(painter.achiTitlesSepia[4]!) > Darkest(painter.achiTitles[4]!) + 40, "the next title is as dark as an earned one");
    }

    /// <summary>The first and last column inside the text box where the title differs from its bare plate.</summary>
    private static (int Left, int Right) InkColumns(Texture2D titled, Texture2D plate)
    {
        int left = int.MaxValue, right = -1;
        for (var y = 0; y < titled.Height; y++)
        {
            for (var x = 0; x < titled.Width; x++)
            {
                var a = titled.GetPixel(x, y);
                var b = plate.GetPixel(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                {
                    Assert.InRange(x, AwardTitlePlate.TextX, AwardTitlePlate.TextX + AwardTitlePlate.TextWidth - 1);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        Assert.True(right >= 0, "no title was written on the plate");
        return (left, right);
    }

    private static int Darkest(Texture2D title) =>
        title.GetPixels(AwardTitlePlate.TextX, AwardTitlePlate.TextY, AwardTitlePlate.TextWidth, AwardTitlePlate.TextHeight).Min(c => c.R + c.G + c.B) / 3;
}
