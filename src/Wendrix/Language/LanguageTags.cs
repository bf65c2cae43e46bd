namespace Wendrix.Language;

/// <summary>The language tag (BCP 47) of each interface language, by language index: it tells the text drawing whose line-breaking rules apply.</summary>
public static class LanguageTags
{
    private static readonly string[] Tags =
    [
        "en-GB", "en-US", "bn", "pt-BR", "zh-Hans", "cs", "de", "da", "es", "fi", "fr", "el", "hi", "zh-Hant", "id", "he", "it", "ja",
        "jv", "ko", "es-MX", "ml", "nl", "nb", "fil", "pl", "pt", "sr", "ru", "ar", "sv", "th", "tr", "uk", "ur", "vi",
    ];

    /// <summary>The tag of a language index; English for any index outside the table.</summary>
    public static string Of(int language) => language >= 0 && language < Tags.Length ? Tags[language] : "en";
}
