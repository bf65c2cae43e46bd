/*
 * Applies a zero-based language index to the interface, from hints and label texts to fonts, text
 * shaping and the stored setting. Awake reads the game-name table, then Start runs UpdateUI with
 * the index held at that moment; a flag button reaches the same method through OnClicked. UpdateUI
 * is the central path, and its order matters: texts and fonts go on first, the package manager is
 * told next, and right-to-left shaping comes last. The static fields are shared by every reader in
 * the process, such as the flag frame and the package caption, which poll them.
 */
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Packages;
using Wendrix.Platform;

namespace Wendrix.Language;

/// <summary>
/// The interface language: label texts from the language tables, the fonts of the script,
/// right-to-left display for three languages, and the active package's story texts.
/// </summary>
public sealed class Localization : Component
{
    public static string hintInfo;
    /// <summary>
    /// Zero-based, matching FlagsValues.Codes, while flag buttons and system languages count from
    /// 1.
    /// </summary>
    public static int selectedLanguage;
    public static List<string> hints;
    /// <summary>
    /// Not filled in this class. PackageCaption reads entry ACTIVE_PACKAGE + 1, so package 0 has
    /// its name at index 1.
    /// </summary>
    public static List<string> gamenames;
    public static List<string> data;

    public PackageManager pManager = null!;
    public FontAsset? hind, mPlus1p, notoSerifBengali, zCoolKuaiLeRegula, sunFlower, notoSerifMalayalam, notoNastaliqUrdu, notoSerifThai;

    /// <summary>Traditional Chinese: the playful Simplified font lacks too many of its characters.</summary>
    public FontAsset? notoSansTC;
    public TextLabel? languageText, shopText, infoText, quitGameText, resetGameText, levelsText;
    public TextLabel? welcomeText, welcomeText1, downloadText, downloadText1, introText, introText1, statusText, statusText1;
    public TextLabel? yesQuitText, noQuitText, yesStartOverText, noStartOverText, yesRateStartText, noRateStartText, yesRateText, noRateText;
    public TextLabel? settingsTitle, rateTitle, rateTitle1, rateMessage, rateMessage1;
    public string? languages;
    public TextLabel? hintText, hintText1;
    public List<string> translation = [];
    public string? gameName;
    public GameManager gManager = null!;
    public IRightToLeftShaper shaper = new RightToLeftShaper();

    /// <summary>The awards table, read the first time a title is asked for.</summary>
    private string? awardTable;

    /// <summary>
    /// Takes the zero-based index: 15 is Hebrew, 29 Arabic and 34 Urdu in the tag table.
    /// </summary>
    public static bool IsRightToLeft(int language) => language is 15 or 29 or 34;

    static Localization() => ResetClassState();

    /// <summary>
    /// The attribute tells the compiler that these fields are set here, so the static constructor
    /// can satisfy their non-null types by calling this method.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(hintInfo), nameof(hints), nameof(gamenames), nameof(data))]
    public static void ResetClassState()
    {
        hintInfo = string.Empty;
        selectedLanguage = 0;
        hints = [];
        gamenames = [];
        data = [];
    }

    /// <summary>
    /// Hints and labels load in separate try blocks, so a failure in one is logged and the other
    /// still runs. The notification and the saving of the index follow in either case.
    /// </summary>
    public void UpdateUI(int selectedLang)
    {
        selectedLanguage = selectedLang;
        var code = FlagsValues.SelectedLanguageToCountryCode(selectedLanguage);
        try
        {
            if (PackageManager.ACTIVE_PACKAGE == 0)
            {
                hintInfo = new string((World.Resources.LoadText("Localization/Hints/" + code)
                    ?? throw new InvalidOperationException($"no story texts for '{code}'")).AsSpan());
            }
            else if (GameManager.HAS_HINTS)
            {
                // The rows are split from hintInfo below, so a package's hints reach the list only
                // through that field. With HAS_HINTS false, the text already there is split again.
                pManager.LoadHints(PackageManager.packages[PackageManager.ACTIVE_PACKAGE], code);
            }
            // Trim removes the line feed that a "\r\n" ending leaves at the start of the next row:
            // "A\r\nB" gives "A" and "B".
            hints = [.. hintInfo.Split('\r').Select(r => r.Trim())];
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Line("Localization", "ERROR IN LOCALIZATION1 " + selectedLanguage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            World.Log.Warn("Localization", e.Message);
        }
        try
        {
            languages = World.Resources.LoadText("Localization/Language/languages")
                ?? throw new InvalidOperationException("the language table is missing");
            translation = [.. languages.Split('\r')];
            // Row 0 is skipped, so language 0 reads row 1 and language 35 reads row 36. Field 0
            // goes to no label. A missing row or field throws into the catch below, and labels
            // already set keep their new text.
            var fields = translation[selectedLanguage + 1].Split(';');
            SetFont(selectedLanguage);
            Set(languageText, fields[1]);
            Set(shopText, fields[2]);
            Set(infoText, fields[3]);
            Set(quitGameText, fields[4]);
            Set(resetGameText, fields[5]);
            Set(levelsText, fields[6]);
            // Fields 7 and 8 are the yes and no words, shared by all four pairs of answer buttons.
            Set(yesQuitText, fields[7]);
            Set(noQuitText, fields[8]);
            Set(yesStartOverText, fields[7]);
            Set(noStartOverText, fields[8]);
            Set(yesRateStartText, fields[7]);
            Set(noRateStartText, fields[8]);
            Set(yesRateText, fields[7]);
            Set(noRateText, fields[8]);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Line("Localization", "ERROR IN LOCALIZATION2 " + selectedLanguage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            World.Log.Warn("Localization", e.Message);
        }
        // Runs before the shaping loop, so text placed in a shaped label during this call is
        // shaped as well.
        pManager?.LanguageChanged();
        World.Settings.SetInt(StoredKeys.SelectedLanguage, selectedLanguage);
        World.Settings.Save();
        if (IsRightToLeft(selectedLanguage))
        {
            foreach (var label in ShapedLabels)
            {
                if (label is not null)
                {
                    label.Text = shaper.Shape(label.Text, true);
                }
            }
        }
    }

    public void SetFont(int selectedLaguage)
    {
        var font = FontFor(selectedLaguage);
        var tag = LanguageTags.Of(selectedLaguage);
        foreach (var label in InterfaceLabels)
        {
            if (label is not null)
            {
                label.Font = font;
                label.Language = tag;
            }
        }
        // The hint labels copy the font languageText has just received, or take the chosen font
        // directly when that label is absent.
        var same = languageText?.Font ?? font;
        if (hintText is not null)
        {
            hintText.Font = same;
            hintText.Language = tag;
        }
        if (hintText1 is not null)
        {
            hintText1.Font = same;
            hintText1.Language = tag;
        }
    }

    /// <summary>Bound to the flag buttons, whose names end in the 1-based language number.</summary>
    public void OnClicked(Button button)
    {
        gManager.sManager?.Play(SoundManager.SOUND_BUTTON_SELECTION);
        // The number starts after a six-character prefix, so a name ending in "16" there selects
        // index 15. A shorter name or a non-numeric ending throws.
        var n = int.Parse(button.GameObject.Name.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
        selectedLanguage = n - 1;
        UpdateUI(selectedLanguage);
    }

    public static string? Reverse(string? text)
    {
        if (text is null)
        {
            return null;
        }
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    protected override void Awake()
    {
        gameName = World.Resources.LoadText("Localization/Language/gamename");
        data = gameName is null ? [] : [.. gameName.Split('\r')];
    }

    protected override void Start() => UpdateUI(selectedLanguage);

    /// <summary>
    /// The ten award titles of a language, lowest tier first, from the awards table (one row per
    /// language); null when the table or the language's row is missing or short.
    /// </summary>
    public IReadOnlyList<string>? AwardTitles(int language)
    {
        // A failed load is stored too, so the table is requested only once per component.
        awardTable ??= World.Resources.LoadText("Localization/Language/awards") ?? string.Empty;
        var rows = awardTable.Split('\r');
        if (language < 0 || language >= rows.Length)
        {
            return null;
        }
        // Unlike the label table, this one has no row to skip: language 0 reads row 0. Titles are
        // fields 1 to 10, hence at least eleven fields.
        var fields = rows[language].Split(';');
        return fields.Length > 10 ? fields[1..11] : null;
    }

    /// <summary>The label font of a language; any index outside the table gets the Latin font.</summary>
    public FontAsset? FontFor(int language) => language switch
    {
        2 => notoSerifBengali,
        4 => zCoolKuaiLeRegula,
        13 => notoSansTC,
        12 => hind,
        19 => sunFlower,
        21 => notoSerifMalayalam,
        29 or 34 => notoNastaliqUrdu,
        31 => notoSerifThai,
        _ => mPlus1p,
    };

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private TextLabel?[] InterfaceLabels =>
    [
        languageText, shopText, infoText, quitGameText, resetGameText, levelsText,
        welcomeText, welcomeText1, downloadText, downloadText1, introText, introText1, statusText, statusText1,
        yesQuitText, noQuitText, yesStartOverText, noStartOverText, yesRateStartText, noRateStartText, yesRateText, noRateText,
        settingsTitle, rateTitle, rateTitle1, rateMessage, rateMessage1,
    ];

    /// <summary>
    /// Leaves out the welcome, download and intro pairs, which get their font from SetFont but are
    /// not shaped by UpdateUI.
    /// </summary>
    private TextLabel?[] ShapedLabels =>
    [
        languageText, shopText, infoText, quitGameText, resetGameText, levelsText, statusText, statusText1,
        yesQuitText, noQuitText, yesStartOverText, noStartOverText, yesRateStartText, noRateStartText, yesRateText, noRateText,
        settingsTitle, rateTitle, rateTitle1, rateMessage, rateMessage1,
    ];
}
