using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Text;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Text;

/// <summary>Bidi order, shaping, fallback, wrapping, fitting and painting of the text rasterizer, with the system's DejaVu fonts.</summary>
public sealed class TextRasterizerTests : IDisposable
{
    private readonly TextRasterizer text = new(defaultFont: null, findFonts: false);
    private readonly FontAsset sans = TestFonts.Sans ?? throw new InvalidOperationException(TestFonts.Missing);
    private readonly FontAsset serif = new("DejaVuSerif", "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf");

    public void Dispose() => text.Dispose();

    [Theory]
    // Paragraph direction comes from the first strong character; digits keep their own order inside right-to-left text.
    [InlineData("שלום 123 abc", "abc 123 םולש")]
    [InlineData("abc שלום 123", "abc 123 םולש")]
    [InlineData("سلام 42!", "!42 مالس")]
    [InlineData("Hello, world", "Hello, world")]
    [InlineData("(שלום)", "(םולש)")]
    public void Runs_come_in_visual_order(string logical, string visual)
    {
        var runs = TextRasterizer.VisualRuns(logical);
        var shown = string.Concat(runs.Select(r =>
        {
            var s = logical.Substring(r.Start, r.Length);
            return r.RightToLeft ? new string(s.Reverse().Select(Mirror).ToArray()) : s;
        }));
        Assert.Equal(visual, shown);
    }

    [Fact]
    public void Arabic_letters_join_and_lam_alef_ligates()
    {
        var joined = Line("سلام", sans);
        var isolated = Line("س ل ا م", sans);
        var run = Assert.Single(joined.Runs);
        Assert.True(run.RightToLeft);
        // Lam and alef become one glyph, and the joined forms are other glyphs than the isolated ones.
        Assert.Equal(3, run.Glyphs.Length);
        Assert.DoesNotContain((ushort)0, run.Glyphs);
        var isolatedGlyphs = isolated.Runs.SelectMany(r => r.Glyphs).ToHashSet();
        Assert.Contains(run.Glyphs, g => !isolatedGlyphs.Contains(g));
    }

    [Fact]
    public void Right_to_left_run_places_its_first_letter_rightmost()
    {
        var line = Line("abc שלום", sans);
        var hebrew = line.Runs.Single(r => r.RightToLeft);
        var latin = line.Runs.Single(r => !r.RightToLeft);
        Assert.True(hebrew.X > latin.X);
        // Glyph positions inside a right-to-left run go left to right in visual order: the last logical letter comes first.
        Assert.True(hebrew.Positions[0].X < hebrew.Positions[^1].X);
    }

    public static TheoryData<string, bool, bool, string> FallbackCases => new()
    {
        // font, give the font a fallback, give the rasterizer a default font, face expected for Hebrew
        { "serif", true, false, "DejaVuSans" },
        { "serif", false, true, "DejaVuSans" },
        { "none", false, true, "DejaVuSans" },
        { "serif", false, false, "DejaVuSerif" },
    };

    [Theory]
    [MemberData(nameof(FallbackCases))]
    public void Missing_glyphs_come_from_the_fallback_chain(string fontName, bool withFallback, bool withDefault, string hebrewFace)
    {
        using var rasterizer = new TextRasterizer(withDefault ? sans : null, findFonts: false);
        FontAsset? font = null;
        if (fontName == "serif")
        {
            font = new FontAsset("DejaVuSerif", serif.FilePath);
            if (withFallback)
            {
                font.Fallbacks.Add(sans);
            }
        }
        var line = rasterizer.Layout("abc שלום", font, 32, 0, 1000, 100, wrap: false, bold: false).Lines.Single();
        var hebrew = line.Runs.Single(r => r.RightToLeft);
        Assert.Equal(hebrewFace, hebrew.Face.Name);
        Assert.Equal(hebrewFace == "DejaVuSerif", hebrew.Glyphs.Contains((ushort)0));
        if (font is not null)
        {
            // Latin stays in the label's own font even when another font of the chain also has it.
            Assert.Equal("DejaVuSerif", line.Runs.Single(r => !r.RightToLeft && r.Length >= 3).Face.Name);
        }
    }

    [Theory]
    [InlineData("日本語のテキストを折り返して表示します", 120)]
    [InlineData("ภาษาไทยง่ายนิดเดียวครับ", 90)]
    [InlineData("alpha beta gamma delta epsilon", 130)]
    public void Wrapping_breaks_inside_the_box_and_loses_nothing(string sample, float width)
    {
        var layout = text.Layout(sample, sans, 24, 0, width, 1000, wrap: true, bold: false);
        Assert.True(layout.Lines.Count > 1, $"'{sample}' stayed on one line");
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.5f, $"line '{l.Text}' is {l.Width} wide"));
        Assert.Equal(sample.Replace(" ", "", StringComparison.Ordinal), string.Concat(layout.Lines.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal));
        if (sample.Contains(' ', StringComparison.Ordinal))
        {
            var words = sample.Split(' ');
            Assert.All(layout.Lines.SelectMany(l => l.Text.Split(' ')), w => Assert.Contains(w, words));
        }
    }

    [Theory]
    // A right-to-left message marked once, as the game marks it, wrapped at several widths.
    [InlineData("\u2067שלום לכם, 12 ספרים על המדף הגבוה. 7 בבוקר!\u2069")]
    [InlineData("\u2067مرحبا بكم، 12 كتابا على الرف العالي. 7 صباحا!\u2069")]
    [InlineData("שלום לכם, 12 ספרים על המדף הגבוה. 7 בבוקר!")]
    public void Every_wrapped_line_of_a_right_to_left_text_reads_from_the_right(string message)
    {
        foreach (var width in new[] { 90f, 130f, 170f })
        {
            var layout = text.Layout(message, sans, 20, 0, width, 1000, wrap: true, bold: false);
            Assert.True(layout.Lines.Count >= 3, $"at {width} px the text took {layout.Lines.Count} lines");
            foreach (var line in layout.Lines)
            {
                var shown = Enumerable.Range(0, line.Text.Length).Where(i => !char.IsWhiteSpace(line.Text[i]) && line.Text[i] is < '\u2066' or > '\u2069').ToList();
                var visible = line.Runs.Where(r => shown.Any(i => r.Start <= i && i < r.Start + r.Length)).ToList();
                var first = visible.Single(r => r.Start <= shown[0] && shown[0] < r.Start + r.Length);
                var last = visible.Single(r => r.Start <= shown[^1] && shown[^1] < r.Start + r.Length);
                // The logically first character is at the right end and the last (a full stop, a number) at the left.
                Assert.True(first.X >= visible.Max(r => r.X), $"'{line.Text}' at {width} px does not start at the right");
                Assert.True(last.X <= visible.Min(r => r.X), $"'{line.Text}' at {width} px does not end at the left");
            }
        }
    }

    [Theory]
    // Language, text, what no line may start with, what no line may end with.
    [InlineData("ko", "한국어 문장은 띄어쓰기 단위로 줄을 바꿉니다 단어 안에서는 끊지 않습니다", "", "")]
    [InlineData("ja", "「日本語」の文章は、文字の間で折り返します。句読点は行頭に来ません。", "、。」", "「")]
    [InlineData("zh-Hant", "「繁體中文」的句子，在字與字之間換行。標點不在行首。", "，。」", "「")]
    [InlineData("th", "ภาษาไทยไม่มีการเว้นวรรคระหว่างคำแต่ตัดคำตามพจนานุกรม", "", "")]
    public void Lines_break_where_the_languages_rules_allow(string language, string sample, string neverFirst, string neverLast)
    {
        // Every word of the samples fits these widths, so no line needs to break inside one.
        foreach (var width in new[] { 100f, 150f, 200f })
        {
            var layout = text.Layout(sample, sans, 16, 0, width, 1000, wrap: true, bold: false, language);
            Assert.True(layout.Lines.Count > 1, $"'{sample}' stayed on one line at {width} px");
            Assert.Equal(sample.Replace(" ", "", StringComparison.Ordinal), string.Concat(layout.Lines.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal));
            var words = WordBoundaries(sample);
            var at = 0;
            foreach (var line in layout.Lines)
            {
                at = sample.IndexOf(line.Text, at, StringComparison.Ordinal) + line.Text.Length;
                Assert.True(line.Text.Length == 0 || !neverFirst.Contains(line.Text[0], StringComparison.Ordinal), $"{language}: a line starts with '{line.Text[0]}'");
                Assert.True(line.Text.Length == 0 || !neverLast.Contains(line.Text[^1], StringComparison.Ordinal), $"{language}: a line ends with '{line.Text[^1]}'");
                if (language is "ko" or "th" && at < sample.Length)
                {
                    // Korean only at spaces, Thai only between dictionary words: never inside a word.
                    Assert.True(words.Contains(at), $"{language}: '{line.Text}' ends inside a word at {width} px");
                    Assert.True(language != "ko" || sample[at] == ' ' || sample[at - 1] == ' ', $"ko: '{line.Text}' ends inside a word");
                }
            }
        }
    }

    [Fact]
    public void Measure_reports_overflow_and_shrinks_to_fit()
    {
        const string Long = "A sentence far too long for a tiny box";
        var tooBig = text.Measure(Long, sans, 24, 0, 60, 20, wrap: true);
        Assert.True(tooBig.Overflows);

        var roomy = text.Measure("Play", sans, 24, 0, 200, 60, wrap: true);
        Assert.False(roomy.Overflows);
        Assert.Equal(24, roomy.FontSize);
        Assert.InRange(roomy.Width, 30, 200);

        // One line of 300 px at 24 px does not fit 200 px; with a minimum of 10 it shrinks until it does.
        var shrunk = text.Measure("Shrink this line to fit", sans, 24, 10, 200, 40, wrap: false);
        Assert.False(shrunk.Overflows);
        Assert.InRange(shrunk.FontSize, 10, 23.9f);
        Assert.InRange(shrunk.Width, 150, 200.5f);
        Assert.True(text.Measure("Shrink this line to fit", sans, 24, 0, 200, 40, wrap: false).Overflows);
    }

    [Theory]
    [InlineData("اردو")]
    [InlineData("العربية")]
    public void A_nastaliq_name_sized_to_its_ink_fills_its_box_unclipped(string name)
    {
        var path = Path.Combine(RepositoryFonts(), "NotoNastaliqUrdu", "NotoNastaliqUrdu-Regular.ttf");
        var nastaliq = new FontAsset("NotoNastaliqUrdu", path);
        var byLine = text.Measure(name, nastaliq, 34, 10, 128, 36, wrap: false);
        var byInk = text.Measure(name, nastaliq, 34, 10, 128, 36, wrap: false, sizeToInk: true);
        Assert.False(byInk.Overflows);
        // The font's line is far taller than these letters: fitted by it, the name comes out tiny.
        Assert.True(byInk.FontSize > 1.4f * byLine.FontSize, $"by ink {byInk.FontSize} px, by line {byLine.FontSize} px");

        var label = new TextLabel { Text = name, Font = nastaliq, FontSize = 34, MinFontSize = 10, Wrap = false, SizeToInk = true, Color = new Color(1, 1, 1) };
        var picture = text.Rasterize(label, 128, 36, 1f);
        var (_, _, minY, maxY) = LitBounds(picture);
        Assert.True(minY > 0 && maxY < picture.Height - 1, $"ink rows {minY}..{maxY} of {picture.Height} touch an edge");
        Assert.True(maxY - minY > 20, $"the name is only {maxY - minY + 1} px tall in a 36 px box");
    }

    /// <summary>
    /// Word pairs whose space a reader lost on the story scroll: the first word ends in a letter
    /// that does not join to the left (alef, teh marbuta) or a full stop, which already leaves a
    /// gap inside words, so a narrow space no longer parts the words. Latin keeps the font's own space.
    /// </summary>
    [Theory]
    [InlineData("NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf", "إلا", "في", true)]
    [InlineData("NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf", "عشر.", "عند", true)]
    [InlineData("NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf", "الكورية", "ينادي", true)]
    [InlineData("NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf", "کیا", "آپ", true)]
    [InlineData("MPLUS1p/MPLUS1p-Regular.ttf", "שלום", "עולם", true)]
    [InlineData("NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf", "New", "York", false)]
    public void A_word_space_keeps_right_to_left_words_apart(string fontFile, string first, string second, bool rightToLeft)
    {
        const float Px = 40;
        var font = new FontAsset(Path.GetFileNameWithoutExtension(fontFile), Path.Combine(RepositoryFonts(), fontFile));
        float Width(string s) => text.Layout(s, font, Px, 0, 4000, 400, wrap: false, bold: false).Lines.Single().Width;
        using var sk = new SkiaSharp.SKFont(SkiaSharp.SKTypeface.FromFile(font.FilePath), Px);
        var fontSpace = sk.MeasureText(" ");

        // Words do not join across a space, so what the pair adds to its two words is the space as laid out.
        var space = Width(first + " " + second) - Width(first) - Width(second);
        if (rightToLeft)
        {
            Assert.True(space >= 0.25f * Px, $"'{first} {second}': the space is {space:0.0} px at {Px} px (the font's own is {fontSpace:0.0} px)");
        }
        else
        {
            Assert.Equal(fontSpace, space, 0.5f);
        }
        // The words read in their order whatever the space's width: the first is on the right in right-to-left text.
        var runs = text.Layout(first + " " + second, font, Px, 0, 4000, 400, wrap: false, bold: false).Lines.Single().Runs;
        Assert.Equal(rightToLeft, runs.All(r => r.RightToLeft));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, -1, 1)]
    [InlineData(TextAlignment.MiddleCenter, 0, 0)]
    [InlineData(TextAlignment.LowerRight, 1, -1)]
    public void Painting_follows_the_alignment_with_rows_from_the_bottom(TextAlignment alignment, int horizontal, int vertical)
    {
        var t = text.Render("Hi", sans, 20, 200, 100, alignment, Color.White);
        var (minX, maxX, minY, maxY) = LitBounds(t);
        var left = minX;
        var right = t.Width - 1 - maxX;
        // Rows are stored bottom-up: the top of the picture has the highest row numbers.
        var top = t.Height - 1 - maxY;
        var bottom = minY;
        Assert.Equal(horizontal, Side(left, right));
        Assert.Equal(vertical, Side(bottom, top));
    }

    [Fact]
    public void Label_picture_is_redrawn_only_when_its_text_changes()
    {
        var label = new TextLabel { Text = "One", Font = sans, FontSize = 24, Color = new Color(1, 0, 0) };
        var first = text.Rasterize(label, 120, 40, 1f);
        var version = first.Version;
        Assert.Same(first, text.Rasterize(label, 120, 40, 1f));
        Assert.Equal(version, first.Version);
        // A transparent pixel carries the text colour, so filtering at glyph edges does not darken them.
        Assert.Equal(new Color32(255, 0, 0, 0), first.GetPixel(0, 0));

        label.Text = "Two";
        var second = text.Rasterize(label, 120, 40, 1f);
        Assert.Same(first, second);
        Assert.NotEqual(version, second.Version);
        Assert.NotSame(first, text.Rasterize(label, 140, 40, 1f));
    }

    private LaidOutLine Line(string s, FontAsset font) => text.Layout(s, font, 32, 0, 2000, 200, wrap: false, bold: false).Lines.Single();

    private static string RepositoryFonts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "src", "Wendrix", "assets", "Fonts");
            if (Directory.Exists(fonts))
            {
                return fonts;
            }
        }
        throw new DirectoryNotFoundException("src/Wendrix/assets/Fonts not found above the test folder");
    }

    private static HashSet<int> WordBoundaries(string s) =>
        [.. Icu.BreakIterator.GetBoundaries(Icu.BreakIterator.UBreakIteratorType.WORD, new Icu.Locale("th"), s).SelectMany(b => new[] { b.Start, b.End })];

    private static int Side(int before, int after) => Math.Abs(before - after) <= 3 ? 0 : before < after ? -1 : 1;

    private static char Mirror(char c) => c switch { '(' => ')', ')' => '(', _ => c };

    private static (int MinX, int MaxX, int MinY, int MaxY) LitBounds(Texture2D t)
    {
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).A > 100)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        Assert.True(maxX >= 0, "nothing was painted");
        return (minX, maxX, minY, maxY);
    }
}
