using Wendrix.Content.Texts;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Text;

namespace Wendrix.Content.Validation;

/// <summary>
/// The level-complete panel's story label as the game builds it (a 340 × 290 box above the guide character, 24 px text that may
/// shrink to 60 %, wrapped), in each language's label font with the game's fallbacks and line-break
/// rules, measured by the engine's own text layout.
/// </summary>
internal sealed class StoryPanel : IDisposable
{
    public const float Width = 340f;
    public const float Height = 290f;
    public const float FontSize = 24f;
    public const float MinFontSize = FontSize * 0.6f;

    // The language tags the game gives its labels; they choose the line-break rules (Thai by dictionary, Korean at spaces).
    private static readonly Dictionary<string, string> Tags = new(StringComparer.Ordinal)
    {
        ["uk"] = "en-GB", ["us"] = "en-US", ["bd"] = "bn", ["br"] = "pt-BR", ["cn"] = "zh-Hans", ["cz"] = "cs", ["de"] = "de",
        ["dk"] = "da", ["es"] = "es", ["fi"] = "fi", ["fr"] = "fr", ["gr"] = "el", ["hi"] = "hi", ["hk"] = "zh-Hant", ["id"] = "id",
        ["il"] = "he", ["it"] = "it", ["jp"] = "ja", ["jw"] = "jv", ["kr"] = "ko", ["mx"] = "es-MX", ["my"] = "ml", ["nl"] = "nl",
        ["no"] = "nb", ["ph"] = "fil", ["pl"] = "pl", ["pt"] = "pt", ["rs"] = "sr", ["ru"] = "ru", ["sa"] = "ar", ["se"] = "sv",
        ["th"] = "th", ["tr"] = "tr", ["ua"] = "uk", ["ur"] = "ur", ["vn"] = "vi",
    };

    private readonly TextRasterizer text = new(findFonts: false);
    private readonly Dictionary<string, FontAsset> fonts = new(StringComparer.Ordinal);
    private readonly string fontsFolder;

    public StoryPanel(string fontsFolder)
    {
        this.fontsFolder = fontsFolder;
        foreach (var file in LabelFonts.Files.Values.Concat(LabelFonts.Fallbacks))
        {
            if (!File.Exists(Path.Combine(fontsFolder, file)))
            {
                throw new InvalidDataException($"the font {file} is not in {fontsFolder}, so stories cannot be measured");
            }
        }
    }

    /// <summary>The story laid out on the panel in its language: whether it overflows even at the smallest size, and the size it is set in.</summary>
    public TextMeasurement Measure(string code, string story)
    {
        var language = Languages.All.FirstOrDefault(l => l.Code == code)
            ?? throw new InvalidDataException($"\"{code}\" is not one of the game's languages");
        // Right-to-left stories reach the label marked as a right-to-left paragraph.
        var shown = language.RightToLeft ? "\u2067" + story + "\u2069" : story;
        return text.Measure(shown, Font(language.FontField), FontSize, MinFontSize, Width, Height, wrap: true, language: Tags.GetValueOrDefault(code));
    }

    public void Dispose() => text.Dispose();

    private FontAsset Font(string field)
    {
        if (!fonts.TryGetValue(field, out var font))
        {
            var file = LabelFonts.Files[field];
            font = new FontAsset(field, Path.Combine(fontsFolder, file));
            foreach (var fallback in LabelFonts.Fallbacks.Where(f => f != file))
            {
                font.Fallbacks.Add(new FontAsset(Path.GetFileNameWithoutExtension(fallback), Path.Combine(fontsFolder, fallback)));
            }
            fonts[field] = font;
        }
        return font;
    }
}
