namespace Wendrix.Content.Tests.Texts;

public sealed class TextTablesTests(EmittedTables tables) : IClassFixture<EmittedTables>
{
    private static readonly string[] LabelKeys = ["language", "shop", "info", "quitGame", "resetGame", "levels", "yes", "no"];

    // In package index order: 0 Korea … 7 Scandinavia.
    private static readonly string[] PackageKeys = ["korea", "china", "japan", "brazil", "asia", "australia", "latinAmerica", "scandinavia"];

    public static readonly string[] TableFiles =
        ["languages.txt", "gamename.txt", "status.txt", "welcome.txt", "bookintro.txt", "download.txt", "rate.txt", "rateus.txt", "awards.txt"];

    [Theory]
    [InlineData("languages.txt", 37, 10)]
    [InlineData("gamename.txt", 36, 9)]
    [InlineData("status.txt", 36, 4)]
    [InlineData("welcome.txt", 36, 2)]
    [InlineData("bookintro.txt", 36, 2)]
    [InlineData("download.txt", 36, 2)]
    [InlineData("rate.txt", 36, 2)]
    [InlineData("rateus.txt", 36, 2)]
    [InlineData("awards.txt", 36, 11)]
    public void Table_is_bare_carriage_return_rows_of_full_fields(string file, int rowCount, int fieldCount)
    {
        var bytes = tables.Bytes(file);
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], "byte order mark");
        Assert.DoesNotContain((byte)'\n', bytes);
        Assert.Equal((byte)'\r', bytes[^1]);

        var rows = tables.Rows(file);
        Assert.Equal(rowCount, rows.Length);
        Assert.All(rows, row =>
        {
            var fields = row.Split(';');
            Assert.Equal(fieldCount, fields.Length);
            Assert.All(fields, field => Assert.True(field.Length > 0 && field.Trim() == field, $"field \"{field}\" in row \"{row}\""));
        });
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Labels_are_read_from_the_row_after_the_header(int index, string code)
    {
        var fields = tables.Fields("languages.txt", index + 1);

        Assert.Equal(code, fields[0]);
        for (var i = 0; i < LabelKeys.Length; i++)
        {
            Assert.Equal(SourceTexts.Get(code, "labels", LabelKeys[i]), fields[i + 1]);
        }
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Package_names_name_their_package_once_entries_1_and_4_are_exchanged(int index, string code)
    {
        var entries = tables.Fields("gamename.txt", index);
        (entries[1], entries[4]) = (entries[4], entries[1]);

        Assert.Equal(code, entries[0]);
        for (var package = 0; package < PackageKeys.Length; package++)
        {
            Assert.Equal(SourceTexts.Get(code, "packages", PackageKeys[package]), entries[package + 1]);
        }
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Status_fields_are_downloading_loading_and_ready(int index, string code)
    {
        var fields = tables.Fields("status.txt", index);

        Assert.Equal([code, SourceTexts.Get(code, "status", "downloading"), SourceTexts.Get(code, "status", "loading"), SourceTexts.Get(code, "status", "ready")], fields);
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Message_rows_give_the_text_once_their_first_three_characters_are_dropped(int index, string code)
    {
        foreach (var (file, key) in new[] { ("welcome.txt", "welcome"), ("bookintro.txt", "bookIntro"), ("download.txt", "download") })
        {
            var row = tables.Rows(file)[index];
            Assert.StartsWith(code + ";", row, StringComparison.Ordinal);
            // The message panel drops three characters, deletes every ";" and trims.
            Assert.Equal(SourceTexts.Get(code, "messages", key), row[3..].Replace(";", "", StringComparison.Ordinal).Trim());
        }

        // The rating panel turns "#" into line breaks first, then drops three characters, and does not trim.
        var rate = tables.Rows("rate.txt")[index].Replace("#", "\r\n", StringComparison.Ordinal);
        Assert.Equal(SourceTexts.Get(code, "rating", "message").Replace("#", "\r\n", StringComparison.Ordinal), rate[3..]);
        Assert.Equal(SourceTexts.Get(code, "rating", "title"), tables.Rows("rateus.txt")[index][3..]);
    }

    [Theory]
    [MemberData(nameof(LanguageCases.All), MemberType = typeof(LanguageCases))]
    public void Every_text_is_written_in_the_language_script(int index, string code)
    {
        foreach (var file in TableFiles)
        {
            var row = file == "languages.txt" ? index + 1 : index;
            foreach (var field in tables.Fields(file, row).Skip(1))
            {
                Assert.True(Scripts.Fits(code, field, out var why), $"{file} \"{field}\": {why}");
            }
        }
    }

    [Fact]
    public void Japanese_is_written_with_kana_not_only_with_chinese_characters()
    {
        Assert.True(Scripts.HasKana(tables.Rows("welcome.txt")[17]));
    }

    // Characters that exist only in the other form of Chinese give away a row copied into the wrong language.
    [Theory]
    [InlineData(4, "這個圖關載網設為請謝歡準備進戲語韓亞維納")]
    [InlineData(13, "这个图关载网设为请谢欢准备进戏语韩亚维纳")]
    public void Chinese_rows_keep_to_their_own_character_forms(int index, string foreign)
    {
        foreach (var file in TableFiles)
        {
            var row = tables.Rows(file)[file == "languages.txt" ? index + 1 : index];
            Assert.True(row.IndexOfAny(foreign.ToCharArray()) < 0, $"{file}: \"{row}\"");
        }
    }

    [Theory]
    [InlineData("welcome.txt")]
    [InlineData("bookintro.txt")]
    [InlineData("download.txt")]
    [InlineData("rate.txt")]
    public void No_two_languages_share_a_message(string file)
    {
        var shared = tables.Rows(file)
            .GroupBy(row => row[3..], StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => string.Join(", ", group.Select(row => row[..2])));

        Assert.Empty(shared);
    }
}
