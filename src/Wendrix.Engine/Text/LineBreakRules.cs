using Icu;

namespace Wendrix.Engine.Text;

/// <summary>
/// Where a paragraph may break, by the rules of its language through ICU's line-break iterator:
/// Thai by its dictionary, Chinese and Japanese between characters but never before closing
/// punctuation or after opening punctuation, Korean only at spaces (never inside a word).
/// A label without a language gets the rules of the script its text is written in.
/// </summary>
public static class LineBreakRules
{
    private static readonly Dictionary<string, Locale> Locales = new(StringComparer.Ordinal);

    /// <summary>The pieces between break opportunities, in order; together they cover the paragraph.</summary>
    public static List<(int Start, int End)> Pieces(string paragraph, string? language)
    {
        var pieces = new List<(int Start, int End)>();
        if (paragraph.Length == 0)
        {
            return pieces;
        }
        var tag = Primary(language) ?? ScriptLanguage(paragraph);
        var keepWords = tag == "ko";
        var start = 0;
        foreach (var b in BreakIterator.GetBoundaries(BreakIterator.UBreakIteratorType.LINE, LocaleOf(tag), paragraph))
        {
            // Korean words are written with spaces between them and are not broken between syllables.
            if (keepWords && b.End < paragraph.Length && !char.IsWhiteSpace(paragraph[b.End - 1]))
            {
                continue;
            }
            pieces.Add((start, b.End));
            start = b.End;
        }
        if (start < paragraph.Length)
        {
            pieces.Add((start, paragraph.Length));
        }
        return pieces;
    }

    /// <summary>The language whose line rules a text without a language follows, from the first script that has rules of its own.</summary>
    public static string ScriptLanguage(string text)
    {
        var han = false;
        foreach (var c in text)
        {
            switch (c)
            {
                case >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F':
                    return "ko";
                case >= '\u3040' and <= '\u30FF':
                    return "ja";
                case >= '\u0E00' and <= '\u0E7F':
                    return "th";
                case >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF':
                    han = true;
                    break;
            }
        }
        return han ? "zh" : "en";
    }

    private static string? Primary(string? language)
    {
        if (string.IsNullOrEmpty(language))
        {
            return null;
        }
        var dash = language.IndexOfAny(['-', '_']);
        return (dash < 0 ? language : language[..dash]).ToLowerInvariant();
    }

    private static Locale LocaleOf(string tag)
    {
        lock (Locales)
        {
            if (!Locales.TryGetValue(tag, out var locale))
            {
                locale = new Locale(tag);
                Locales[tag] = locale;
            }
            return locale;
        }
    }
}
