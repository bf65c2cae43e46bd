namespace Wendrix.Content.Texts;

/// <summary>Which font file under assets/Fonts serves each label font field, and which files stand in for missing characters.</summary>
internal static class LabelFonts
{
    /// <summary>Font file of each label font field, relative to the fonts folder.</summary>
    public static IReadOnlyDictionary<string, string> Files { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["mPlus1p"] = "MPLUS1p/MPLUS1p-Regular.ttf",
        ["notoSerifBengali"] = "NotoSerifBengali/NotoSerifBengali-Regular.ttf",
        ["zCoolKuaiLeRegula"] = "ZCOOLKuaiLe/ZCOOLKuaiLe-Regular.ttf",
        ["sunFlower"] = "Sunflower/Sunflower-Medium.ttf",
        ["notoSerifMalayalam"] = "NotoSerifMalayalam/NotoSerifMalayalam-Regular.ttf",
        ["notoNastaliqUrdu"] = "NotoNastaliqUrdu/NotoNastaliqUrdu-Regular.ttf",
        ["notoSerifThai"] = "NotoSerifThai/NotoSerifThai-Regular.ttf",
        ["hind"] = "Hind/Hind-Regular.ttf",
        ["notoSansTC"] = "NotoSansTC/NotoSansTC-Regular.ttf",
    };

    /// <summary>
    /// Tried in this order for a character the label font lacks: the Thai and Malayalam fonts have no
    /// Latin letters or digits (the game's name is written in Latin everywhere); Noto Sans TC covers
    /// Chinese characters in any label.
    /// </summary>
    public static IReadOnlyList<string> Fallbacks { get; } =
    [
        "NotoSans/NotoSans-Regular.ttf",
        "NotoSansTC/NotoSansTC-Regular.ttf",
    ];

    /// <summary>
    /// Characters a label font lacks by design, drawn by the first fallback: Latin letters, digits and
    /// ASCII punctuation in the Thai and Malayalam fonts (the game's name, numbers). Nothing else of a
    /// language may need a fallback.
    /// </summary>
    public static bool AllowedGap(string fontField, System.Text.Rune rune) => fontField switch
    {
        "notoSerifThai" or "notoSerifMalayalam" => rune.Value is >= 0x21 and <= 0x7E,
        _ => false,
    };
}
