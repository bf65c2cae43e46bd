using System.Globalization;

namespace Wendrix.Engine.Platform;

/// <summary>Names the user's language the way the game's language table expects.</summary>
public static class SystemLanguage
{
    /// <summary>The English name of a culture's language, with the two Chinese scripts told apart.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name))
        {
            return "Unknown";
        }
        var name = culture.Name;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            var traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
            return traditional ? "Chinese (traditional)" : "Chinese (simplified)";
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "sh" or "sr" or "hr" or "bs" => "Serbo-Croatian",
            "nb" or "nn" or "no" => "Norwegian",
            "id" or "in" => "Indonesian",
            "he" or "iw" => "Hebrew",
            _ => NeutralEnglishName(culture),
        };
    }

    /// <summary>Reads the locale from the environment the way POSIX programs do (LC_ALL, LC_MESSAGES, LANG).</summary>
    public static CultureInfo FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX")
            {
                continue;
            }
            var tag = value.Split('.', '@')[0].Replace('_', '-');
            try
            {
                return CultureInfo.GetCultureInfo(tag);
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
        return CultureInfo.CurrentUICulture;
    }

    private static string NeutralEnglishName(CultureInfo culture)
    {
        var neutral = culture.IsNeutralCulture || culture.Parent.Equals(CultureInfo.InvariantCulture) ? culture : culture.Parent;
        var english = neutral.EnglishName;
        var paren = english.IndexOf(" (", StringComparison.Ordinal);
        return paren > 0 ? english[..paren] : english;
    }
}
