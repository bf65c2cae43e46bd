using System.Globalization;
using System.Numerics;
using System.Text;
using HarfBuzzSharp;
using Icu;
using SkiaSharp;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Ui;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Wendrix.Engine.Text;

/// <summary>
/// Lays text out and paints it into textures. Text is taken in logical order: each line is
/// reordered with the Unicode bidirectional algorithm, every directional run is shaped with
/// its direction, characters the label's font lacks come from its fallbacks (then the bundled
/// default font), words wrap at the box's width (between characters for scripts without
/// spaces) and the size shrinks towards the label's minimum until the text fits.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    private const int BinarySearchSteps = 7;

    /// <summary>The narrowest word space of right-to-left text, as a share of the font size: about what common Arabic and Hebrew fonts give it.</summary>
    private const float MinWordSpaceEm = 0.3f;
    private static readonly Locale LineLocale = new("en");
    private readonly Dictionary<(string Path, int Index), FontFace?> faces = [];
    private readonly DevLog? log;
    private FontFace? lastResort;
    private bool lastResortTried;
    private bool warnedNoFont;

    /// <summary>
    /// Without a default font given, and unless <paramref name="findFonts"/> is false, one is
    /// looked for beside the program and then among the system's fonts.
    /// </summary>
    public TextRasterizer(FontAsset? defaultFont = null, DevLog? log = null, bool findFonts = true)
    {
        this.log = log;
        DefaultFont = defaultFont ?? (findFonts ? FindBundledFont() ?? FindSystemFont() : null);
    }

    /// <summary>Used for labels without a font and as the last fallback of every label.</summary>
    public FontAsset? DefaultFont { get; }

    /// <summary>A font shipped beside the program (assets/Fonts/*.ttf), preferring one named for Latin; null when none ships.</summary>
    public static FontAsset? FindBundledFont(string? folder = null)
    {
        var dir = folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");
        if (!Directory.Exists(dir))
        {
            return null;
        }
        var files = Directory.GetFiles(dir, "*.ttf").Order(StringComparer.Ordinal).ToArray();
        var pick = files.FirstOrDefault(f => Path.GetFileName(f).Contains("Latin", StringComparison.OrdinalIgnoreCase)) ?? files.FirstOrDefault();
        return pick is null ? null : new FontAsset(Path.GetFileNameWithoutExtension(pick), pick);
    }

    /// <summary>A common system font for development machines where no font ships: DejaVu Sans, else the first TrueType font found.</summary>
    public static FontAsset? FindSystemFont()
    {
        const string Root = "/usr/share/fonts";
        var preferred = Path.Combine(Root, "truetype", "dejavu", "DejaVuSans.ttf");
        if (File.Exists(preferred))
        {
            return new FontAsset("DejaVuSans", preferred);
        }
        if (!Directory.Exists(Root))
        {
            return null;
        }
        var any = Directory.EnumerateFiles(Root, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault();
        return any is null ? null : new FontAsset(Path.GetFileNameWithoutExtension(any), any);
    }

    /// <summary>The label's text laid out in its rectangle, in reference pixels.</summary>
    public TextMeasurement Measure(TextLabel label)
    {
        var size = label.RectTransform?.Rect.Size ?? Vector2.Zero;
        return Measure(label.Text, label.Font, label.FontSize, label.MinFontSize, size.X, size.Y, label.Wrap, label.Bold, label.Language, label.SizeToInk);
    }

    public TextMeasurement Measure(string text, FontAsset? font, float fontSize, float minFontSize, float boxWidth, float boxHeight, bool wrap, bool bold = false, string? language = null, bool sizeToInk = false)
    {
        var layout = Layout(text, font, fontSize, minFontSize, boxWidth, boxHeight, wrap, bold, language, sizeToInk);
        return new TextMeasurement(layout.Width, layout.Height, layout.FontPixels, layout.Lines.Count, layout.Overflows);
    }

    /// <summary>
    /// The label as a picture of the given pixel size (rows bottom-up, straight alpha, coloured
    /// with the label's colour at full opacity: the renderer applies the label's alpha).
    /// Kept on the label and redrawn only when something it depends on changes.
    /// </summary>
    public Texture2D Rasterize(TextLabel label, int width, int height, float pixelsPerReference)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var color = label.DrawColor;
        var key = new TextRenderKey(
            label.Text,
            label.Font,
            label.FontSize * pixelsPerReference,
            label.MinFontSize * pixelsPerReference,
            Pack(color.WithAlpha(1f)),
            Pack(label.OutlineColor),
            width,
            height,
            label.Alignment,
            label.Wrap,
            label.Bold,
            label.Language,
            label.SizeToInk);
        var cache = label.RenderCache as TextRenderCache ?? new TextRenderCache();
        label.RenderCache = cache;
        if (cache.Texture is { IsReleased: false } cached && cache.Key == key)
        {
            return cached;
        }
        var layout = Layout(key.Text, key.Font, key.FontPixels, key.MinFontPixels, width, height, key.Wrap, key.Bold, key.Language, key.SizeToInk);
        var texture = cache.Texture is { IsReleased: false } t && t.Width == width && t.Height == height && t.Format == TextureFormat.Rgba32
            ? t
            : new Texture2D(width, height, TextureFormat.Rgba32, "text");
        Paint(layout, texture, label.Alignment, color.WithAlpha(1f), label.OutlineColor);
        texture.Apply();
        cache.Key = key;
        cache.Texture = texture;
        return texture;
    }

    /// <summary>
    /// Loads the fonts these labels use and paints one of each font's texts (a digit where the
    /// text is still empty), then throws the pictures away, so the first frame finds the font
    /// files open and the code that paints them ready.
    /// </summary>
    public void Warm(IEnumerable<TextLabel> labels)
    {
        var seen = new HashSet<FontAsset?>();
        foreach (var label in labels)
        {
            if (seen.Add(label.Font))
            {
                Warm(label.Text.Length > 0 ? label.Text : "0", label.Font, label.Bold, label.Language);
            }
        }
    }

    /// <summary>
    /// Lays out and paints a digit and a few Hebrew letters in the default font and throws them
    /// away. The first text painted in a process pays for loading the bidi, shaping and painting
    /// libraries (about a tenth of a second, most of it the bidi library), which a window would
    /// rather pay while it opens than inside its first frame. Uses no state of any rasterizer.
    /// </summary>
    public static void WarmLibraries()
    {
        using var scratch = new TextRasterizer();
        scratch.Warm("0 \u05d0\u05d1", null, bold: false, language: null);
    }

    private void Warm(string sample, FontAsset? font, bool bold, string? language)
    {
        var layout = Layout(sample, font, 24, 0, 64, 32, wrap: false, bold, language);
        var scratch = new Texture2D(64, 32, TextureFormat.Rgba32, "text");
        Paint(layout, scratch, TextAlignment.MiddleCenter, Color.White, Color.Clear);
        scratch.Release();
    }

    /// <summary>Paints laid-out text into a texture of its own size; for tools and tests that draw without a label.</summary>
    public Texture2D Render(string text, FontAsset? font, float fontPixels, int width, int height, TextAlignment alignment, Color color, bool wrap = true)
    {
        var layout = Layout(text, font, fontPixels, 0, width, height, wrap, false);
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, "text");
        Paint(layout, texture, alignment, color, Color.Clear);
        texture.Apply();
        return texture;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            face?.Dispose();
        }
        faces.Clear();
        lastResort?.Dispose();
        lastResort = null;
    }

    /// <summary>The directional runs of one line in visual order (left to right), with the paragraph's base direction from its first strong character.</summary>
    internal static List<BidiRun> VisualRuns(string line, int? paragraphLevel = null)
    {
        var runs = new List<BidiRun>();
        if (line.Length == 0)
        {
            return runs;
        }
        using var bidi = new BiDi();
        bidi.SetPara(line, paragraphLevel is { } level ? (byte)level : BiDi.DEFAULT_LTR, null);
        var count = bidi.CountRuns();
        for (var i = 0; i < count; i++)
        {
            var direction = bidi.GetVisualRun(i, out var start, out var length);
            runs.Add(new BidiRun(start, length, direction == BiDi.BiDiDirection.RTL));
        }
        return runs;
    }

    /// <summary>Lays text out at the largest size from <paramref name="fontPixels"/> down to the minimum that fits the box.</summary>
    internal TextLayout Layout(string text, FontAsset? font, float fontPixels, float minFontPixels, float boxWidth, float boxHeight, bool wrap, bool bold, string? language = null, bool sizeToInk = false)
    {
        var chain = Chain(font);
        if (chain.Count == 0)
        {
            if (!warnedNoFont)
            {
                warnedNoFont = true;
                log?.Error("Text", "no font could be loaded: text is not drawn (ship a font in assets/Fonts)");
            }
            return Finish([], fontPixels, overflows: false, bold);
        }
        var first = LayoutAt(text, chain, fontPixels, boxWidth, boxHeight, wrap, bold, language, sizeToInk, out var fits);
        if (fits || minFontPixels <= 0 || minFontPixels >= fontPixels)
        {
            return Finish(first, fontPixels, !fits, bold);
        }
        var smallest = LayoutAt(text, chain, minFontPixels, boxWidth, boxHeight, wrap, bold, language, sizeToInk, out var smallestFits);
        if (!smallestFits)
        {
            return Finish(smallest, minFontPixels, overflows: true, bold);
        }
        // Fit is monotone in size for all practical purposes, so halving finds the largest size in a few layouts.
        var lo = minFontPixels;
        var hi = fontPixels;
        var best = smallest;
        for (var i = 0; i < BinarySearchSteps; i++)
        {
            var mid = (lo + hi) / 2f;
            var attempt = LayoutAt(text, chain, mid, boxWidth, boxHeight, wrap, bold, language, sizeToInk, out var ok);
            if (ok)
            {
                lo = mid;
                best = attempt;
            }
            else
            {
                hi = mid;
            }
        }
        return Finish(best, lo, overflows: false, bold);
    }

    private static TextLayout Finish(List<LaidOutLine> lines, float size, bool overflows, bool bold) =>
        new() { Lines = lines, FontPixels = size, Overflows = overflows, Bold = bold };

    private List<LaidOutLine> LayoutAt(string text, List<FontFace> chain, float px, float boxWidth, float boxHeight, bool wrap, bool bold, string? language, bool sizeToInk, out bool fits)
    {
        var lines = new List<LaidOutLine>();
        var paragraphs = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        // A text marked as a whole (an isolate or embedding around it) has that direction in every
        // paragraph and every wrapped line, not only where the mark itself falls.
        var marked = MarkedDirection(text);
        foreach (var paragraph in paragraphs)
        {
            var level = marked ?? MarkedDirection(paragraph) ?? ParagraphLevel(paragraph);
            var ranges = wrap ? BreakLines(paragraph, chain, px, bold, boxWidth, language, level == 1) : [(0, paragraph.Length)];
            foreach (var (start, length) in ranges)
            {
                var lineText = paragraph.Substring(start, length).TrimEnd();
                lines.Add(ShapeLine(lineText, level, chain, px, bold, sizeToInk));
            }
        }
        const float Tolerance = 0.5f;
        var height = lines.Sum(l => l.Height) - (lines.Count > 0 ? lines[^1].Leading : 0);
        fits = height <= boxHeight + Tolerance && lines.All(l => l.Width <= boxWidth + Tolerance);
        return lines;
    }

    /// <summary>1 or 0 when the text opens with a right-to-left or left-to-right isolate, embedding or override; otherwise null.</summary>
    internal static int? MarkedDirection(string text)
    {
        foreach (var c in text)
        {
            switch (c)
            {
                case '\u2067' or '\u202B' or '\u202E':
                    return 1;
                case '\u2066' or '\u202A' or '\u202D':
                    return 0;
                case '\u2068':
                    return ParagraphLevel(text.TrimStart()[1..]);
                case var w when char.IsWhiteSpace(w):
                    continue;
                default:
                    return null;
            }
        }
        return null;
    }

    private static int ParagraphLevel(string paragraph)
    {
        if (paragraph.Length == 0)
        {
            return 0;
        }
        using var bidi = new BiDi();
        bidi.SetPara(paragraph, BiDi.DEFAULT_LTR, null);
        return bidi.GetParaLevel() & 1;
    }

    /// <summary>Greedy breaking at the line-break opportunities of the text's language (<see cref="LineBreakRules"/>); a piece wider than the box breaks between grapheme clusters.</summary>
    private List<(int Start, int Length)> BreakLines(string paragraph, List<FontFace> chain, float px, bool bold, float maxWidth, string? language, bool rightToLeft)
    {
        var result = new List<(int, int)>();
        if (paragraph.Length == 0)
        {
            result.Add((0, 0));
            return result;
        }
        var pieces = new List<(int Start, int End)>();
        foreach (var b in LineBreakRules.Pieces(paragraph, language))
        {
            var full = MeasureRange(paragraph, b.Start, b.End - b.Start, chain, px, bold, rightToLeft);
            if (full <= maxWidth || paragraph[b.Start..b.End].Trim().Length == 0)
            {
                pieces.Add((b.Start, b.End));
                continue;
            }
            foreach (var c in BreakIterator.GetBoundaries(BreakIterator.UBreakIteratorType.CHARACTER, LineLocale, paragraph[b.Start..b.End]))
            {
                pieces.Add((b.Start + c.Start, b.Start + c.End));
            }
        }
        var lineStart = 0;
        var lineEnd = 0;
        var widthBefore = 0f;
        foreach (var (start, end) in pieces)
        {
            var trimmed = MeasureRange(paragraph, start, TrimmedLength(paragraph, start, end), chain, px, bold, rightToLeft);
            if (lineEnd > lineStart && widthBefore + trimmed > maxWidth)
            {
                result.Add((lineStart, lineEnd - lineStart));
                lineStart = start;
                widthBefore = 0;
            }
            widthBefore += MeasureRange(paragraph, start, end - start, chain, px, bold, rightToLeft);
            lineEnd = end;
        }
        result.Add((lineStart, lineEnd - lineStart));
        return result;
    }

    private static int TrimmedLength(string s, int start, int end)
    {
        var e = end;
        while (e > start && char.IsWhiteSpace(s[e - 1]))
        {
            e--;
        }
        return e - start;
    }

    /// <summary>A piece's width for line breaking; in a right-to-left paragraph its spaces count as widened, so no laid-out line comes out wider than measured.</summary>
    private static float MeasureRange(string text, int start, int length, List<FontFace> chain, float px, bool bold, bool rightToLeft)
    {
        if (length <= 0)
        {
            return 0;
        }
        var width = 0f;
        foreach (var (face, s, l) in FontRuns(text, start, length, chain))
        {
            width += Shape(face, px, bold, text, s, l, rightToLeft: null, widenSpaces: rightToLeft).Width;
        }
        return width;
    }

    private LaidOutLine ShapeLine(string line, int level, List<FontFace> chain, float px, bool bold, bool sizeToInk)
    {
        var runs = new List<ShapedRun>();
        var x = 0f;
        foreach (var bidiRun in VisualRuns(line, level))
        {
            var pieces = FontRuns(line, bidiRun.Start, bidiRun.Length, chain);
            if (bidiRun.RightToLeft)
            {
                // A right-to-left run's pieces sit from right to left: the logically first is drawn last.
                pieces.Reverse();
            }
            foreach (var (face, s, l) in pieces)
            {
                var shaped = Shape(face, px, bold, line, s, l, bidiRun.RightToLeft, widenSpaces: bidiRun.RightToLeft);
                shaped.X = x;
                x += shaped.Width;
                runs.Add(shaped);
            }
        }
        if (sizeToInk && runs.Any(r => r.Glyphs.Length > 0))
        {
            // A pixel to spare on either side keeps the smoothed edges and the rounded baseline inside the box.
            var (top, bottom) = InkExtent(runs, px, bold);
            return new LaidOutLine { Text = line, Runs = runs, Width = x, Ascent = 1f - top, Descent = bottom + 1f, Leading = 0 };
        }
        var used = runs.Count > 0 ? runs.Select(r => r.Face).Distinct().ToList() : [chain[0]];
        float ascent = 0, descent = 0, leading = 0;
        foreach (var face in used)
        {
            using var font = MakeFont(face, px, bold);
            var m = font.Metrics;
            ascent = MathF.Max(ascent, -m.Ascent);
            descent = MathF.Max(descent, m.Descent);
            leading = MathF.Max(leading, m.Leading);
        }
        return new LaidOutLine { Text = line, Runs = runs, Width = x, Ascent = ascent, Descent = descent, Leading = leading };
    }

    /// <summary>How far the glyphs themselves reach above (negative) and below the baseline.</summary>
    private static (float Top, float Bottom) InkExtent(List<ShapedRun> runs, float px, bool bold)
    {
        var top = 0f;
        var bottom = 0f;
        foreach (var run in runs.Where(r => r.Glyphs.Length > 0))
        {
            using var font = MakeFont(run.Face, px, bold);
            var widths = new float[run.Glyphs.Length];
            var bounds = new SKRect[run.Glyphs.Length];
            font.GetGlyphWidths(run.Glyphs, widths, bounds);
            for (var i = 0; i < bounds.Length; i++)
            {
                if (bounds[i].IsEmpty)
                {
                    continue;
                }
                top = MathF.Min(top, run.Positions[i].Y + bounds[i].Top);
                bottom = MathF.Max(bottom, run.Positions[i].Y + bounds[i].Bottom);
            }
        }
        return (top, bottom);
    }

    /// <summary>Splits a range into pieces of one font each: every letter takes the first font of the chain that has it; marks, joiners and neutral characters stay with the font before them when it has them.</summary>
    private static List<(FontFace Face, int Start, int Length)> FontRuns(string text, int start, int length, List<FontFace> chain)
    {
        var result = new List<(FontFace, int, int)>();
        FontFace? current = null;
        var runStart = start;
        var i = start;
        var end = start + length;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var consumed);
            var cp = rune.Value;
            FontFace pick;
            if (current is not null && (Clings(rune) || (IsNeutral(rune) && current.Has(cp))))
            {
                pick = current;
            }
            else
            {
                pick = chain.FirstOrDefault(f => f.Has(cp)) ?? current ?? chain[0];
            }
            if (current is not null && pick != current)
            {
                result.Add((current, runStart, i - runStart));
                runStart = i;
            }
            current = pick;
            i += Math.Max(1, consumed);
        }
        if (current is not null)
        {
            result.Add((current, runStart, end - runStart));
        }
        return result;
    }

    private static bool Clings(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            || r.Value is >= 0xFE00 and <= 0xFE0F;
    }

    private static bool IsNeutral(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.Control;
    }

    private static ShapedRun Shape(FontFace face, float px, bool bold, string text, int start, int length, bool? rightToLeft, bool widenSpaces)
    {
        using var buffer = new HbBuffer();
        // The whole line goes in as context so joining across font pieces stays right; only the range is shaped.
        buffer.AddUtf16(text, start, length);
        if (rightToLeft is { } rtl)
        {
            buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        }
        buffer.GuessSegmentProperties();
        using var font = MakeFont(face, px, bold);
        var result = face.Shaper.Shape(buffer, 0, 0, font);
        var glyphs = new ushort[result.Codepoints.Length];
        for (var k = 0; k < glyphs.Length; k++)
        {
            glyphs[k] = (ushort)result.Codepoints[k];
        }
        var width = result.Width;
        if (widenSpaces)
        {
            width += WidenWordSpaces(font, text, glyphs, result.Clusters, result.Points);
        }
        return new ShapedRun
        {
            Face = face,
            Glyphs = glyphs,
            Positions = result.Points,
            Width = width,
            RightToLeft = buffer.Direction == Direction.RightToLeft,
            Start = start,
            Length = length,
        };
    }

    /// <summary>
    /// Gives every word space of a right-to-left run at least <see cref="MinWordSpaceEm"/> of the
    /// size, moving the glyphs right of it along; returns how much wider the run became. Some
    /// Arabic-script fonts (Nastaliq's space is an eighth of an em) make the space no wider than
    /// the gap a letter that does not join to the left already leaves inside a word, so after
    /// such a letter or a full stop the words read as one.
    /// </summary>
    private static float WidenWordSpaces(SKFont font, string text, ushort[] glyphs, uint[] clusters, SKPoint[] points)
    {
        var least = MinWordSpaceEm * font.Size;
        var added = 0f;
        // A right-to-left run comes out in visual order, left to right: widening a space pushes what lies to its right.
        for (var i = 0; i < glyphs.Length; i++)
        {
            points[i].X += added;
            var at = (int)clusters[i];
            if (at >= text.Length || char.GetUnicodeCategory(text[at]) != UnicodeCategory.SpaceSeparator)
            {
                continue;
            }
            // The font's own advance: the glyph after a space may be a mark with an offset of its own.
            var advance = font.GetGlyphWidths([glyphs[i]])[0];
            if (advance < least)
            {
                added += least - advance;
            }
        }
        return added;
    }

    private static SKFont MakeFont(FontFace face, float px, bool bold) => new(face.Typeface, px)
    {
        Embolden = bold,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
    };

    private List<FontFace> Chain(FontAsset? font)
    {
        var chain = new List<FontFace>();
        var seen = new HashSet<FontAsset>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<FontAsset>();
        if (font is not null)
        {
            queue.Enqueue(font);
        }
        foreach (var f in Walk(queue, seen))
        {
            AddFace(chain, f);
        }
        if (DefaultFont is not null)
        {
            // Last: its Latin covers what every other font of the chain lacks.
            queue.Enqueue(DefaultFont);
            foreach (var f in Walk(queue, seen))
            {
                AddFace(chain, f);
            }
        }
        if (chain.Count == 0 && LastResort() is { } face)
        {
            chain.Add(face);
        }
        return chain;
    }

    /// <summary>Skia's default typeface; builds without a font manager have an empty one, which cannot be shaped.</summary>
    private FontFace? LastResort()
    {
        if (!lastResortTried)
        {
            lastResortTried = true;
            try
            {
                lastResort = new FontFace("default", SKTypeface.Default);
            }
            catch (ArgumentException)
            {
                lastResort = null;
            }
        }
        return lastResort;
    }

    private static IEnumerable<FontAsset> Walk(Queue<FontAsset> queue, HashSet<FontAsset> seen)
    {
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            if (!seen.Add(f))
            {
                continue;
            }
            yield return f;
            foreach (var fb in f.Fallbacks)
            {
                queue.Enqueue(fb);
            }
        }
    }

    private void AddFace(List<FontFace> chain, FontAsset asset)
    {
        var key = (asset.FilePath, asset.FaceIndex);
        if (!faces.TryGetValue(key, out var face))
        {
            var typeface = File.Exists(asset.FilePath) ? SKTypeface.FromFile(asset.FilePath, asset.FaceIndex) : null;
            if (typeface is null)
            {
                log?.Warn("Text", $"font '{asset.Name}' ({asset.FilePath}, face {asset.FaceIndex}) could not be loaded; its fallbacks are used");
            }
            face = typeface is null ? null : new FontFace(asset.Name, typeface);
            faces[key] = face;
        }
        if (face is not null && !chain.Contains(face))
        {
            chain.Add(face);
        }
    }

    private static void Paint(TextLayout layout, Texture2D texture, TextAlignment alignment, Color color, Color outline)
    {
        var w = texture.Width;
        var h = texture.Height;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var fill = new SKPaint { Color = ToSk(color), IsAntialias = true, Style = SKPaintStyle.Fill };
            using var stroke = new SKPaint
            {
                Color = ToSk(outline),
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = MathF.Max(1f, layout.FontPixels * 0.12f),
                StrokeJoin = SKStrokeJoin.Round,
            };
            var total = layout.Lines.Sum(l => l.Height) - (layout.Lines.Count > 0 ? layout.Lines[^1].Leading : 0);
            var y = alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0f,
                TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => h - total,
                _ => (h - total) / 2f,
            };
            foreach (var line in layout.Lines)
            {
                var x = alignment switch
                {
                    TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0f,
                    TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => w - line.Width,
                    _ => (w - line.Width) / 2f,
                };
                // Whole-pixel baselines keep horizontal strokes sharp.
                var baseline = MathF.Round(y + line.Ascent);
                x = MathF.Round(x);
                foreach (var run in line.Runs)
                {
                    if (run.Glyphs.Length == 0)
                    {
                        continue;
                    }
                    using var font = MakeFont(run.Face, layout.FontPixels, layout.Bold);
                    using var builder = new SKTextBlobBuilder();
                    var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
                    buffer.SetGlyphs(run.Glyphs);
                    buffer.SetPositions(run.Positions);
                    using var blob = builder.Build();
                    if (blob is null)
                    {
                        continue;
                    }
                    if (outline.A > 0)
                    {
                        canvas.DrawText(blob, x + run.X, baseline, stroke);
                    }
                    canvas.DrawText(blob, x + run.X, baseline, fill);
                }
                y += line.Height;
            }
        }
        CopyUnpremultiplied(bitmap, texture, color);
    }

    /// <summary>Flips rows to bottom-up and undoes premultiplication; empty pixels carry the text colour so filtering leaves no dark fringe.</summary>
    private static void CopyUnpremultiplied(SKBitmap bitmap, Texture2D texture, Color color)
    {
        var src = bitmap.GetPixelSpan();
        var dst = texture.Data;
        var w = texture.Width;
        var h = texture.Height;
        var rowBytes = bitmap.RowBytes;
        byte r0 = color.R8, g0 = color.G8, b0 = color.B8;
        for (var y = 0; y < h; y++)
        {
            var s = (h - 1 - y) * rowBytes;
            var d = y * w * 4;
            for (var x = 0; x < w; x++, s += 4, d += 4)
            {
                var a = src[s + 3];
                if (a == 0)
                {
                    dst[d] = r0;
                    dst[d + 1] = g0;
                    dst[d + 2] = b0;
                    dst[d + 3] = 0;
                    continue;
                }
                dst[d] = (byte)Math.Min(255, src[s] * 255 / a);
                dst[d + 1] = (byte)Math.Min(255, src[s + 1] * 255 / a);
                dst[d + 2] = (byte)Math.Min(255, src[s + 2] * 255 / a);
                dst[d + 3] = a;
            }
        }
    }

    private static SKColor ToSk(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static uint Pack(Color c) => ((uint)c.R8 << 24) | ((uint)c.G8 << 16) | ((uint)c.B8 << 8) | c.A8;
}
