namespace Wendrix.Content.Texts;

/// <summary>Lays the texts of all languages out as the game's eight text tables.</summary>
internal static class TextTables
{
    public const char FieldSeparator = ';';

    public const char RowEnd = '\r';

    /// <summary>
    /// Header of the languages table. The game skips row 0 and reads fields 1 to 8; field 0 of every
    /// table is the language code, which also makes the three characters dropped from message rows.
    /// </summary>
    public static IReadOnlyList<string> LanguagesHeader { get; } =
        ["code", "language", "shop", "info", "quitGame", "resetGame", "levels", "yes", "no", "name"];

    /// <summary>Award tiers; the awards table holds one title per tier.</summary>
    public const int AwardCount = 10;

    /// <summary>The nine tables, each with one row per language in index order.</summary>
    /// <exception cref="InvalidDataException">A text is empty or holds a character that would break the row layout.</exception>
    public static IReadOnlyList<TextTable> Build(IReadOnlyList<LanguageTexts> languages)
    {
        if (languages.Count != Languages.All.Count)
        {
            throw new InvalidDataException($"{languages.Count} languages, the game has {Languages.All.Count}");
        }

        return
        [
            new("languages.txt", [LanguagesHeader, .. languages.Select(LanguagesRow)]),
            new("gamename.txt", [.. languages.Select(GameNameRow)]),
            new("status.txt", [.. languages.Select(StatusRow)]),
            Message("welcome.txt", languages, "messages.welcome", t => t.Messages.Welcome),
            Message("bookintro.txt", languages, "messages.bookIntro", t => t.Messages.BookIntro),
            Message("download.txt", languages, "messages.download", t => t.Messages.Download),
            Message("rate.txt", languages, "rating.message", t => t.Rating.Message),
            Message("rateus.txt", languages, "rating.title", t => t.Rating.Title),
            new("awards.txt", [.. languages.Select(AwardsRow)]),
        ];
    }

    private static string[] LanguagesRow(LanguageTexts t) =>
    [
        t.Code,
        Field(t, "labels.language", t.Labels.Language),
        Field(t, "labels.shop", t.Labels.Shop),
        Field(t, "labels.info", t.Labels.Info),
        Field(t, "labels.quitGame", t.Labels.QuitGame),
        Field(t, "labels.resetGame", t.Labels.ResetGame),
        Field(t, "labels.levels", t.Labels.Levels),
        Field(t, "labels.yes", t.Labels.Yes),
        Field(t, "labels.no", t.Labels.No),
        Field(t, "name", t.Name),
    ];

    // The game exchanges entries 1 and 4 after splitting, so that entry i + 1 names package i:
    // Brazil (package 3) is stored first and Korea (package 0) fourth.
    private static string[] GameNameRow(LanguageTexts t) =>
    [
        t.Code,
        Field(t, "packages.brazil", t.Packages.Brazil),
        Field(t, "packages.china", t.Packages.China),
        Field(t, "packages.japan", t.Packages.Japan),
        Field(t, "packages.korea", t.Packages.Korea),
        Field(t, "packages.asia", t.Packages.Asia),
        Field(t, "packages.australia", t.Packages.Australia),
        Field(t, "packages.latinAmerica", t.Packages.LatinAmerica),
        Field(t, "packages.scandinavia", t.Packages.Scandinavia),
    ];

    private static string[] StatusRow(LanguageTexts t) =>
    [
        t.Code,
        Field(t, "status.downloading", t.Status.Downloading),
        Field(t, "status.loading", t.Status.Loading),
        Field(t, "status.ready", t.Status.Ready),
    ];

    private static string[] AwardsRow(LanguageTexts t)
    {
        if (t.Awards.Count != AwardCount)
        {
            throw new InvalidDataException($"{t.Code}.json: awards holds {t.Awards.Count} titles, the game has {AwardCount} award tiers");
        }
        return [t.Code, .. t.Awards.Select((title, i) => Field(t, $"awards[{i}]", title))];
    }

    // Message rows are read whole after their first three characters are dropped: the code and the separator.
    private static TextTable Message(
        string fileName, IReadOnlyList<LanguageTexts> languages, string key, Func<LanguageTexts, string> text) =>
        new(fileName, [.. languages.Select(t => (IReadOnlyList<string>)[t.Code, Field(t, key, text(t))])]);

    private static string Field(LanguageTexts t, string key, string value)
    {
        var problem = FieldProblem(value);
        if (problem is not null)
        {
            throw new InvalidDataException($"{t.Code}.json: {key} {problem}");
        }
        return value;
    }

    /// <summary>Why a text cannot be a field of a table, or null when it can.</summary>
    public static string? FieldProblem(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return "is empty";
        }
        if (value.Trim() != value)
        {
            return "starts or ends with white space";
        }
        if (value.Contains(FieldSeparator, StringComparison.Ordinal))
        {
            return "holds \";\", the field separator";
        }
        // The Greek question mark turns into ";" under Unicode normalisation, so it would split a field later on.
        if (value.Contains('\u037E', StringComparison.Ordinal))
        {
            return "holds the Greek question mark, which normalises to \";\"";
        }
        if (value.Contains('\r', StringComparison.Ordinal) || value.Contains('\n', StringComparison.Ordinal))
        {
            return "holds a line break (use \"#\" in the rating message)";
        }
        return null;
    }
}
