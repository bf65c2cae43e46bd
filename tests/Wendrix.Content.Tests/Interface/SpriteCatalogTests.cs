using SkiaSharp;
using Wendrix.Content.Interface;

namespace Wendrix.Content.Tests.Interface;

public sealed class SpriteCatalogTests
{
    public static TheoryData<string> Sprites() => new(SpriteCatalog.All.Select(s => s.Name));

    /// <summary>Opaque full pictures; every other sprite must sit on a transparent background.</summary>
    private static bool IsOpaque(SpriteDefinition s) =>
        s.Name.StartsWith("CharacterClothes/", StringComparison.Ordinal)
        || s.Name is "UI/background" or "UI/backgroundGame" or "UI/curtain" or "Camera/tvNoise" or "Camera/tvGlass" or "Book/profilePage" or "Book/bookTable" or "Book/bookPaper" or "Book/bookCover"
        || (s.Name.StartsWith("Book/Pages/", StringComparison.Ordinal) && !s.Name.Contains("tape", StringComparison.Ordinal) && !s.Name.Contains("iconSelector", StringComparison.Ordinal) && !s.Name.Contains("iconCompleted", StringComparison.Ordinal));

    /// <summary>Page pieces pasted pixel for pixel: blank patches, two-tone digits and hard-edged marks, whose few colours are the point.</summary>
    private static bool IsFewColoured(SpriteDefinition s) =>
        s.Name is "Book/Pages/numClear" or "Book/Pages/starClear" or "Book/Pages/iconSelector" or "Book/Pages/iconCompleted" or "Book/Pages/iconCompletedSmall"
            or "Book/Pages/levelPage" or "Book/Pages/awardPage" or "Book/Pages/chapterPage" or "Book/Pages/tapeUp" or "Book/Pages/tapeDown"
        || s.Name.StartsWith("Book/Pages/num", StringComparison.Ordinal);

    [Theory]
    [InlineData("settingsSoundOn")]
    [InlineData("settingsSoundOff")]
    [InlineData("settingsMusicOn")]
    [InlineData("settingsMusicOff")]
    [InlineData("UI/panel")]
    [InlineData("UI/panelDark")]
    [InlineData("UI/button")]
    [InlineData("UI/buttonBlue")]
    [InlineData("UI/buttonRed")]
    [InlineData("UI/buttonRound")]
    [InlineData("UI/frame")]
    [InlineData("UI/titleRibbon")]
    [InlineData("UI/background")]
    [InlineData("UI/backgroundGame")]
    [InlineData("UI/curtain")]
    [InlineData("UI/coin")]
    [InlineData("UI/coinStack")]
    [InlineData("UI/star")]
    [InlineData("UI/starEmpty")]
    [InlineData("UI/ring")]
    [InlineData("UI/magnifier")]
    [InlineData("UI/hintOn")]
    [InlineData("UI/hintOff")]
    [InlineData("UI/zoomIn")]
    [InlineData("UI/zoomOut")]
    [InlineData("UI/menu")]
    [InlineData("UI/back")]
    [InlineData("UI/home")]
    [InlineData("UI/play")]
    [InlineData("UI/levels")]
    [InlineData("UI/info")]
    [InlineData("UI/shop")]
    [InlineData("UI/language")]
    [InlineData("UI/settings")]
    [InlineData("UI/next")]
    [InlineData("UI/close")]
    [InlineData("UI/check")]
    [InlineData("UI/lock")]
    [InlineData("UI/video")]
    [InlineData("UI/award")]
    [InlineData("UI/sparkle")]
    [InlineData("UI/glow")]
    [InlineData("UI/firework")]
    [InlineData("UI/pointer")]
    [InlineData("UI/logo")]
    [InlineData("UI/thumbFrame")]
    [InlineData("UI/thumbFound")]
    [InlineData("UI/book")]
    [InlineData("CharacterClothes/wx_korea/Girl")]
    [InlineData("CharacterClothes/wx_scandinavia/Girl")]
    [InlineData("Collage/collage1")]
    [InlineData("Collage/collage8")]
    public void Game_sprite_is_listed(string name) => Assert.Contains(SpriteCatalog.All, s => s.Name == name);

    [Fact]
    public void Names_are_unique_and_every_package_has_clothes_and_a_strip()
    {
        Assert.Equal(SpriteCatalog.All.Count, SpriteCatalog.All.Select(s => s.Name).Distinct().Count());
        foreach (RegionStyle r in RegionStyle.All)
        {
            SpriteDefinition clothes = Assert.Single(SpriteCatalog.All, s => s.Name == $"CharacterClothes/{r.Package}/Girl");
            Assert.Equal((256, 256), (clothes.Width, clothes.Height));
            SpriteDefinition strip = Assert.Single(SpriteCatalog.All, s => s.Name == $"Collage/collage{r.Index + 1}");
            Assert.Equal((512, 64), (strip.Width, strip.Height));
        }
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprite_has_its_size_and_real_content(string name)
    {
        SpriteDefinition sprite = SpriteCatalog.All.Single(s => s.Name == name);
        using SKBitmap bitmap = SpriteRenderer.Render(sprite);
        Assert.Equal((sprite.Width, sprite.Height), (bitmap.Width, bitmap.Height));
        Assert.Equal((SKColorType.Rgba8888, SKAlphaType.Unpremul), (bitmap.ColorType, bitmap.AlphaType));

        PixelStats stats = PixelStats.Of(bitmap);
        if (IsOpaque(sprite))
        {
            Assert.Equal(1.0, stats.Coverage, 3);
        }
        else
        {
            // Something drawn, yet a transparent margin left: the corners must stay clear.
            Assert.InRange(stats.Coverage, 0.03, 0.97);
            Assert.All(stats.CornerAlphas, a => Assert.True(a < 16, $"{name} corner alpha {a}"));
        }
        // Not a flat fill: a real picture has several distinct colours.
        Assert.True(IsFewColoured(sprite) || stats.DistinctColours > 8, $"{name} has only {stats.DistinctColours} colours");
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Nine_slice_middle_is_uniform_along_each_row(string name)
    {
        SpriteDefinition sprite = SpriteCatalog.All.Single(s => s.Name == name);
        if (!sprite.Border.IsSliced)
        {
            return;
        }
        Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Width);
        Assert.True(sprite.Border.Top + sprite.Border.Bottom <= sprite.Height);
        using SKBitmap bitmap = SpriteRenderer.Render(sprite);
        // The stretched middle column must not carry detail that would smear when stretched.
        for (int y = 0; y < bitmap.Height; y++)
        {
            SKColor reference = bitmap.GetPixel(sprite.Border.Left, y);
            for (int x = sprite.Border.Left; x < sprite.Width - sprite.Border.Right; x++)
            {
                SKColor p = bitmap.GetPixel(x, y);
                int diff = Math.Max(Math.Max(Math.Abs(p.Red - reference.Red), Math.Abs(p.Green - reference.Green)),
                    Math.Max(Math.Abs(p.Blue - reference.Blue), Math.Abs(p.Alpha - reference.Alpha)));
                Assert.True(diff <= 6, $"{name} differs by {diff} at ({x}, {y})");
            }
        }
    }

    [Fact]
    public void Ring_and_magnifier_leave_their_middle_clear()
    {
        foreach (string name in new[] { "UI/ring", "UI/magnifier" })
        {
            SpriteDefinition sprite = SpriteCatalog.All.Single(s => s.Name == name);
            using SKBitmap bitmap = SpriteRenderer.Render(sprite);
            // The magnifier's lens is centred up-left of the middle, where the handle does not reach.
            int cx = name == "UI/ring" ? sprite.Width / 2 : (int)(sprite.Width * 0.4f);
            int cy = name == "UI/ring" ? sprite.Height / 2 : (int)(sprite.Height * 0.4f);
            Assert.True(bitmap.GetPixel(cx, cy).Alpha < 40, $"{name} is not clear inside");
        }
    }

    [Fact]
    public void Clothes_tile_without_a_seam()
    {
        foreach (RegionStyle r in RegionStyle.All)
        {
            SpriteDefinition sprite = SpriteCatalog.All.Single(s => s.Name == $"CharacterClothes/{r.Package}/Girl");
            using SKBitmap b = SpriteRenderer.Render(sprite);
            int n = b.Width;
            // Across the wrap (last column to first) colours change no more than between ordinary neighbours.
            double wrap = 0;
            double inner = 0;
            for (int i = 0; i < n; i++)
            {
                wrap += Distance(b.GetPixel(n - 1, i), b.GetPixel(0, i)) + Distance(b.GetPixel(i, n - 1), b.GetPixel(i, 0));
                inner += Distance(b.GetPixel(n / 2 - 1, i), b.GetPixel(n / 2, i)) + Distance(b.GetPixel(i, n / 2 - 1), b.GetPixel(i, n / 2));
            }
            Assert.True(wrap <= inner * 2 + n * 8, $"{r.Package} seam {wrap / n:F1} vs {inner / n:F1}");
        }
    }

    private static double Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
