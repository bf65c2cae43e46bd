/*
 * Follows a locale through three stages: culture to language name, name to selected language, and
 * selected language to what a newly started game shows. The first two tests call the two
 * conversion methods directly, without a game. The last one passes a language name to GameHarness
 * and reads the result back from the static Localization state, the stored setting, the label's
 * font and the flag sprite. Index values in the data rows count from 0, while the conversion
 * method counts from 1.
 */
using System.Globalization;
using Wendrix.Engine.Platform;
using Wendrix.Language;

namespace Wendrix.Tests.Language;

/// <summary>The first run's language from the user's locale: the locale's name, its language number, and the game's start.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// The last three rows keep their own names yet expect index 0, the same as English, so for
    /// them only the name check tells the locale apart. Belarusian likewise keeps its name but
    /// shares 28 with Russian.
    /// </summary>
    [Theory]
    // Locale -> the name the desktop reports -> language index.
    [InlineData("en-GB", "English", 0)]
    [InlineData("en-US", "English", 0)]
    [InlineData("pt-BR", "Portuguese", 3)]
    [InlineData("pt-PT", "Portuguese", 3)]
    [InlineData("zh-CN", "Chinese (simplified)", 4)]
    [InlineData("zh-Hans", "Chinese (simplified)", 4)]
    [InlineData("zh-TW", "Chinese (traditional)", 13)]
    [InlineData("zh-HK", "Chinese (traditional)", 13)]
    [InlineData("zh-Hant", "Chinese (traditional)", 13)]
    [InlineData("sr-Latn-RS", "Serbo-Croatian", 27)]
    [InlineData("hr-HR", "Serbo-Croatian", 27)]
    [InlineData("bs", "Serbo-Croatian", 27)]
    [InlineData("nb-NO", "Norwegian", 23)]
    [InlineData("nn", "Norwegian", 23)]
    [InlineData("no", "Norwegian", 23)]
    [InlineData("he-IL", "Hebrew", 15)]
    [InlineData("id-ID", "Indonesian", 14)]
    [InlineData("ar-SA", "Arabic", 29)]
    [InlineData("be-BY", "Belarusian", 28)]
    [InlineData("ru-RU", "Russian", 28)]
    [InlineData("uk-UA", "Ukrainian", 33)]
    [InlineData("el-GR", "Greek", 11)]
    [InlineData("es-MX", "Spanish", 8)]
    [InlineData("de-AT", "German", 6)]
    [InlineData("fr-CA", "French", 10)]
    [InlineData("it-IT", "Italian", 16)]
    [InlineData("ja-JP", "Japanese", 17)]
    [InlineData("ko-KR", "Korean", 19)]
    [InlineData("nl-BE", "Dutch", 22)]
    [InlineData("cs-CZ", "Czech", 5)]
    [InlineData("da-DK", "Danish", 7)]
    [InlineData("fi-FI", "Finnish", 9)]
    [InlineData("pl-PL", "Polish", 25)]
    [InlineData("sv-SE", "Swedish", 30)]
    [InlineData("th-TH", "Thai", 31)]
    [InlineData("tr-TR", "Turkish", 32)]
    [InlineData("vi-VN", "Vietnamese", 35)]
    [InlineData("hu-HU", "Hungarian", 0)]
    [InlineData("ro-RO", "Romanian", 0)]
    [InlineData("is-IS", "Icelandic", 0)]
    public void A_locale_names_its_language_and_picks_the_matching_index(string locale, string name, int index)
    {
        var reported = SystemLanguage.FromCulture(CultureInfo.GetCultureInfo(locale));
        Assert.Equal(name, reported);
        // The conversion counts from 1: pt-BR gives "Portuguese", which gives 4, and taking 1 away
        // leaves index 3.
        Assert.Equal(index, FlagsValues.SystemLanguageToSelectedLanguage(reported) - 1);
    }

    [Fact]
    public void An_unidentified_locale_starts_in_the_first_language()
    {
        // The invariant culture belongs to no language, so it must fall back to 1, which is index
        // 0 in the rows above.
        Assert.Equal(1, FlagsValues.SystemLanguageToSelectedLanguage(SystemLanguage.FromCulture(CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("Hungarian", 0, "uk")]
    [InlineData("Portuguese", 3, "br")]
    [InlineData("Chinese (traditional)", 13, "hk")]
    [InlineData("Hebrew", 15, "il")]
    public void The_first_run_starts_in_the_system_language(string system, int index, string code)
    {
        using var h = new GameHarness(systemLanguage: system);
        h.Frames(2);
        Assert.Equal(index, Localization.selectedLanguage);
        // The choice has to reach the settings as well as the static field, or it would not
        // outlast this run.
        Assert.Equal(index, h.Settings.GetInt("SelectedLanguage"));
        // Assert.Same compares references, so an equal but separate font object would fail.
        Assert.Same(h.Gm.GetComponent<Localization>()!.FontFor(index), h.Gm.GetComponent<Localization>()!.languageText!.Font);
        Assert.Equal("Sprites/Flags/" + code, h.Gm.panelMain.GetComponent<PanelMainUnloader>()!.flag!.Sprite!.Name);
    }
}
