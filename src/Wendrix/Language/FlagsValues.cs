namespace Wendrix.Language;

/// <summary>The two language tables: language index to country code, and system language to language number.</summary>
public static class FlagsValues
{
    /// <summary>Country codes by language index; the code names the flag and the story-text table.</summary>
    public static readonly IReadOnlyList<string> Codes =
    [
        "uk", "us", "bd", "br", "cn", "cz", "de", "dk", "es", "fi", "fr", "gr", "hi", "hk", "id", "il", "it", "jp",
        "jw", "kr", "mx", "my", "nl", "no", "ph", "pl", "pt", "rs", "ru", "sa", "se", "th", "tr", "ua", "ur", "vn",
    ];

    private static readonly Dictionary<string, int> SystemLanguages = new(StringComparer.Ordinal)
    {
        ["Arabic"] = 30,
        ["Belarusian"] = 29,
        ["Chinese"] = 5,
        ["Czech"] = 6,
        ["Danish"] = 8,
        ["Dutch"] = 23,
        ["English"] = 1,
        ["Finnish"] = 10,
        ["French"] = 11,
        ["German"] = 7,
        ["Greek"] = 12,
        ["Hebrew"] = 16,
        ["Indonesian"] = 15,
        ["Italian"] = 17,
        ["Japanese"] = 18,
        ["Korean"] = 20,
        ["Norwegian"] = 24,
        ["Polish"] = 26,
        ["Portuguese"] = 4,
        ["Russian"] = 29,
        ["Serbo-Croatian"] = 28,
        ["Spanish"] = 9,
        ["Swedish"] = 31,
        ["Thai"] = 32,
        ["Turkish"] = 33,
        ["Ukrainian"] = 34,
        ["Vietnamese"] = 36,
        ["Chinese (simplified)"] = 5,
        ["Chinese (traditional)"] = 14,
    };

    public static string SelectedLanguageToCountryCode(int selected) => selected switch
    {
        >= 0 and <= 35 => Codes[selected],
        >= 36 and <= 39 => "uk",
        _ => "us",
    };

    /// <summary>The 1-based language number for a system language; every unlisted language gives 1.</summary>
    public static int SystemLanguageToSelectedLanguage(string systemLanguage) =>
        SystemLanguages.TryGetValue(systemLanguage, out var n) ? n : 1;
}
