/*
 * Switches languages on a headless game, by a flag press or directly through UpdateUI, and
 * compares the labels with the rows of the real tables. A language index counts from 0, flag
 * buttons count from 1, and the languages table has a header row, so index 6 is found in row 7.
 * Tests that need their own stories or damaged tables build an AssetFixture first and start the
 * game on its root. The chosen language and the story lines are static on Localization, and later
 * steps read them there.
 */
using Wendrix.Engine.Resources;
using Wendrix.Engine.Ui;
using Wendrix.Language;

namespace Wendrix.Tests.Language;

/// <summary>Choosing a language: flag presses, the labels, fonts and right-to-left display it brings, story texts and failures.</summary>
public sealed class LocalizationTests
{
    private static readonly Dictionary<string, int> Returning = new() { ["FirstRun"] = 1 };

    [Theory]
    // Flag button number -> language index, its font field, right-to-left, code.
    [InlineData(16, 15, "mPlus1p", true, "il")]
    [InlineData(30, 29, "notoNastaliqUrdu", true, "sa")]
    [InlineData(35, 34, "notoNastaliqUrdu", true, "ur")]
    [InlineData(32, 31, "notoSerifThai", false, "th")]
    [InlineData(3, 2, "notoSerifBengali", false, "bd")]
    [InlineData(14, 13, "notoSansTC", false, "hk")]
    [InlineData(5, 4, "zCoolKuaiLeRegula", false, "cn")]
    [InlineData(1, 0, "mPlus1p", false, "uk")]
    public void Pressing_a_flag_selects_its_language_everywhere(int button, int index, string fontField, bool rightToLeft, string code)
    {
        // The text is ragged on purpose. Split at the carriage returns and trimmed, it gives four
        // entries, the third of them empty, as the check on Localization.hints expects.
        using var assets = new AssetFixture(new Dictionary<string, string> { [code] = $"  story one of {code}\r\nstory two\r\n\r three  " });
        using var h = new GameHarness(Returning, assetRoot: assets.Root);
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        h.Gm.ShowPanelFlags();
        h.Frames(1);

        Assert.True(FindButton(h, "Flag__" + button).Press());
        h.Gm.BackFromPanelFlags();
        h.Frames(1);

        Assert.Equal(index, Localization.selectedLanguage);
        Assert.Equal(index, h.Settings.GetInt("SelectedLanguage"));
        // The added 1 skips the header row. Field 0 is the code, so the shown texts start at field
        // 1.
        var row = AssetFixture.RealTable("languages").Split('\r')[index + 1].Split(';');
        // U+2067 opens a right-to-left isolate and U+2069 closes it; right-to-left texts are shown
        // between the two.
        string Shown(int field) => rightToLeft ? "\u2067" + row[field] + "\u2069" : row[field];
        // Fields 7 and 8 appear twice because the quit and rate questions share the same yes and
        // no.
        Assert.Equal(
            [Shown(1), Shown(2), Shown(3), Shown(4), Shown(5), Shown(6), Shown(7), Shown(8), Shown(7), Shown(8)],
            new[] { loc.languageText, loc.shopText, loc.infoText, loc.quitGameText, loc.resetGameText, loc.levelsText, loc.yesQuitText, loc.noQuitText, loc.yesRateText, loc.noRateText }.Select(l => l!.Text));
        // Attribute arguments must be constants, so the case names the font's field and reflection
        // reads it. Renaming a font field in Localization breaks this only at run time.
        var font = (FontAsset?)typeof(Localization).GetField(fontField)!.GetValue(loc);
        Assert.NotNull(font);
        Assert.Same(font, loc.languageText!.Font);
        Assert.Same(font, loc.statusText!.Font);
        Assert.Same(loc.languageText.Font, loc.hintText!.Font);
        Assert.Same(loc.languageText.Font, loc.hintText1!.Font);
        // Line breaking follows the language's own rules in the interface and in the story texts.
        Assert.All(new[] { loc.languageText, loc.welcomeText, loc.hintText, loc.hintText1 }, l => Assert.Equal(LanguageTags.Of(index), l!.Language));
        Assert.Equal([$"story one of {code}", "story two", "", "three"], Localization.hints);
        var mainFlag = h.Gm.panelMain.GetComponent<PanelMainUnloader>()!.flag!;
        Assert.Equal("Sprites/Flags/" + code, mainFlag.Sprite!.Name);
        // The log lines end in the language index, so this looks only for errors of the chosen
        // language.
        Assert.DoesNotContain(h.World.Log.Lines, l => l.EndsWith($"ERROR IN LOCALIZATION1 {index}", StringComparison.Ordinal) || l.EndsWith($"ERROR IN LOCALIZATION2 {index}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(31)]
    public void The_reset_question_is_asked_on_the_question_panel_in_the_language(int language)
    {
        using var h = new GameHarness(Returning);
        h.Frames(2);
        h.Gm.GetComponent<Localization>()!.UpdateUI(language);
        ScreenSteps.Only(h.Gm, "panelInfo");
        h.Gm.StartOver();
        h.Frames(1);

        // Field 5 of the language's row holds the reset question.
        var question = AssetFixture.RealTable("languages").Split('\r')[language + 1].Split(';')[5];
        // Only labels that are really visible count; a text on a hidden child would prove nothing.
        var shown = h.Gm.panelStartOver.GetComponentsInChildren<TextLabel>().Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.Contains(Localization.IsRightToLeft(language) ? "\u2067" + question + "\u2069" : question, shown);
        // Guards the test itself: a short word in field 5, such as a yes or no from a shifted
        // column, would not be a question.
        Assert.True(question.Length > 8, $"'{question}' is no question");
    }

    [Fact]
    public void Package_names_follow_a_language_change_without_a_restart()
    {
        using var h = new GameHarness(Returning);
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        var caption = h.Gm.panelMain.GetComponent<PackageCaption>()!.caption;
        // Unlike the languages table, gamename has no header row, so row 17 is language 17 itself.
        var japanese = AssetFixture.RealTable("gamename").Split('\r')[17].Split(';');
        // The caption must differ beforehand, or the checks after the change would pass without
        // any change.
        Assert.NotEqual(japanese[4], caption.Text);

        loc.UpdateUI(17);
        h.Frames(1);

        // Package 0's name is field 4 of the row (the exchange of entries 1 and 4).
        Assert.Equal(japanese[4], Localization.gamenames[1]);
        Assert.Equal(japanese[4], caption.Text);
        Assert.Equal(japanese[4], h.Gm.pManager.settingsTitle.Text);
    }

    [Fact]
    public void Shaping_marks_a_right_to_left_text_once_and_leaves_others_alone()
    {
        var shaper = new Wendrix.Platform.RightToLeftShaper();
        Assert.Equal("\u2067שפה 12\u2069", shaper.Shape("שפה 12", true));
        // Shaping a text that already carries the marks must not wrap it a second time.
        Assert.Equal("\u2067שפה 12\u2069", shaper.Shape(shaper.Shape("שפה 12", true), true));
        Assert.Equal("Language", shaper.Shape("Language", false));
    }

    [Theory]
    // What is wrong -> the log line, and whether the labels still show the language's texts.
    [InlineData("no languages table", "ERROR IN LOCALIZATION2 6", false)]
    [InlineData("short row", "ERROR IN LOCALIZATION2 6", false)]
    [InlineData("no story texts", "ERROR IN LOCALIZATION1 6", true)]
    public void A_damaged_table_is_logged_and_the_game_goes_on(string fault, string logLine, bool labelsChange)
    {
        // Each fault is made by the function given to AssetFixture: null drops the languages
        // table, and the last arm leaves the tables whole because there the missing story is the
        // fault.
        Func<string, string, string?> table = fault switch
        {
            "no languages table" => (name, text) => name == "languages" ? null : text,
            // German's row keeps only its first five fields.
            "short row" => (name, text) => name == "languages" ? ShortenRow(text, 7, 5) : text,
            _ => (_, text) => text,
        };
        // The uk stories are there in every case because they are the fallback: without a German
        // file, the hints must come from them.
        var stories = new Dictionary<string, string> { ["uk"] = "uk one\ruk two" };
        if (fault != "no story texts")
        {
            stories["de"] = "de one\rde two";
        }
        using var assets = new AssetFixture(stories, table);
        using var h = new GameHarness(Returning, assetRoot: assets.Root);
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        // Kept for the two table faults, where this label must still show its old text after the
        // change.
        var before = loc.levelsText!.Text;

        loc.UpdateUI(6);
        h.Frames(3);

        Assert.Contains(h.World.Log.Lines, l => l.EndsWith(logLine, StringComparison.Ordinal));
        // The choice is stored even though loading the language partly failed.
        Assert.Equal(6, h.Settings.GetInt("SelectedLanguage"));
        Assert.Equal(fault == "no story texts" ? ["uk one", "uk two"] : ["de one", "de two"], Localization.hints);
        var german = AssetFixture.RealTable("languages").Split('\r')[7].Split(';');
        // levelsText takes field 6. The shortened row ends at field 4, so the label keeps its old
        // text there, just as when the whole table is missing.
        Assert.Equal(labelsChange ? german[6] : before, loc.levelsText.Text);
        if (fault == "short row")
        {
            // The fields the row has are shown; the rest keep their old texts.
            Assert.Equal(german[1], loc.languageText!.Text);
            Assert.Equal(german[4], loc.quitGameText!.Text);
        }
        Assert.True(h.Gm.panelMain.ActiveSelf);
    }

    [Fact]
    public void Tables_with_line_feeds_after_the_carriage_returns_read_the_same()
    {
        // The tables separate rows with a bare carriage return. With a line feed added, each row
        // after the first starts with that line feed once split, and the game must not show it.
        static string Crlf(string text) => text.Replace("\r", "\r\n", StringComparison.Ordinal);
        using var assets = new AssetFixture(new Dictionary<string, string> { ["uk"] = Crlf("one \rtwo\r") }, (_, text) => Crlf(text));
        using var h = new GameHarness(Returning, assetRoot: assets.Root);
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;

        for (var i = 0; i < FlagsValues.Codes.Count; i++)
        {
            loc.UpdateUI(i);
            var row = AssetFixture.RealTable("languages").Split('\r')[i + 1].Split(';');
            // Trimming the isolate marks lets one comparison serve both reading directions.
            Assert.Equal(row[1], loc.languageText!.Text.Trim('\u2067', '\u2069'));
            Assert.Equal(row[8], loc.noRateText!.Text.Trim('\u2067', '\u2069'));
        }
        // Only uk has a story file here, so its language is chosen again before the hints are
        // read. The text ends in a separator, which leaves an empty last entry.
        loc.UpdateUI(0);
        Assert.Equal(["one", "two", ""], Localization.hints);
        Assert.DoesNotContain(h.World.Log.Lines, l => l.Contains("ERROR IN LOCALIZATION2", StringComparison.Ordinal));
    }

    /// <summary>
    /// 35 is the last real language. 36 to 39 are the spare flags up to forty and give uk, while
    /// indexes below 0 or from 40 on give us.
    /// </summary>
    [Theory]
    [InlineData(-1, "us")]
    [InlineData(36, "uk")]
    [InlineData(39, "uk")]
    [InlineData(40, "us")]
    [InlineData(35, "vn")]
    public void Codes_outside_the_languages_fall_back(int index, string code)
    {
        Assert.Equal(code, FlagsValues.SelectedLanguageToCountryCode(index));
    }

    [Fact]
    public void A_language_outside_the_table_gets_the_latin_font()
    {
        using var h = new GameHarness(Returning);
        h.Frames(2);
        var loc = h.Gm.GetComponent<Localization>()!;
        // Language 4 has a font of its own, so finding mPlus1p afterwards shows that the call with
        // 40 set it.
        loc.SetFont(4);
        loc.SetFont(40);
        Assert.Same(loc.mPlus1p, loc.languageText!.Font);
        Assert.Same(loc.mPlus1p, loc.hintText!.Font);
    }

    [Fact]
    public void The_flag_screen_fills_its_forty_flags_while_shown_and_frees_them_when_closed()
    {
        using var h = new GameHarness(Returning);
        h.Frames(2);
        var unloader = h.Gm.panelFlags.GetComponent<PanelFlagsUnloader>()!;
        // The images sit in fields flag1 to flag40, read by reflection in button order. A missing
        // or empty field makes the test fail.
        var images = Enumerable.Range(1, 40).Select(n => (Image)typeof(PanelFlagsUnloader).GetField("flag" + n)!.GetValue(unloader)!).ToList();

        h.Gm.ShowPanelFlags();
        h.Frames(1);
        // There are 36 language codes for forty flags, and the last four show uk.
        Assert.Equal(
            FlagsValues.Codes.Concat(["uk", "uk", "uk", "uk"]).Select(c => "Sprites/Flags/" + c),
            images.Select(i => i.Sprite?.Name));
        Assert.All(images, i => Assert.Equal(120, i.Sprite!.Texture.Width));
        // Held so that the sprite can be compared with a fresh load once the screen is closed.
        var uk = images[0].Sprite;

        h.Gm.BackFromPanelFlags();
        h.Frames(1);
        Assert.All(images, i => Assert.Null(i.Sprite));
        // A different object shows that closing really let the sprite go; one still cached would
        // come back as the same instance.
        Assert.NotSame(uk, h.World.Resources.LoadSprite("Sprites/Flags/uk"));
    }

    /// <summary>
    /// Single throws unless exactly one button has the name, so a renamed or doubled flag fails at
    /// once.
    /// </summary>
    private static Button FindButton(GameHarness h, string name) =>
        h.Gm.panelFlags.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    /// <summary>
    /// Cuts one row to its first fields and leaves the others alone. ShortenRow(text, 7, 5) keeps
    /// fields 0 to 4 of German, whose index 6 lies in row 7 below the header.
    /// </summary>
    private static string ShortenRow(string table, int row, int fields)
    {
        var rows = table.Split('\r');
        rows[row] = string.Join(';', rows[row].Split(';').Take(fields));
        return string.Join('\r', rows);
    }
}
