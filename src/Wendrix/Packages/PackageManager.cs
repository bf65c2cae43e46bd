/*
 * Switches the game between the built-in package and downloaded ones. SetPackage closes the open
 * bundle and then takes one of two paths: package 0 is set up completely from the game's own
 * resources, while any other index starts a bundle load and leaves level, title and saved choice
 * to ActivatePackage. That method reads the bundle, so it must run after the load. Both paths
 * share the static ACTIVE_PACKAGE, which also picks the stored level, the title and the clothes,
 * so it has to be set before those steps.
 */
using Wendrix.Book;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Engine.Web;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Services;

namespace Wendrix.Packages;

/// <summary>
/// The eight picture packages and the active one. Package 0 ships with the game; the others
/// come as bundles kept in the data folder. Activation loads difference data, level, start
/// picture, title, story texts and the book's selector, and dresses the guide character.
/// </summary>
public sealed partial class PackageManager : Component
{
    /// <summary>
    /// The position is the package number held in ACTIVE_PACKAGE and written to the settings, and
    /// the name is part of resource paths and stored keys. Reordering or renaming entries would
    /// make saved choices and levels point to the wrong package.
    /// </summary>
    public static readonly IReadOnlyList<string> packages =
    [
        "wx_korea", "wx_china", "wx_japan", "wx_brazil", "wx_asia", "wx_australia", "wx_latinamerica", "wx_scandinavia",
    ];

    public static int ACTIVE_PACKAGE;
    public static int forAsset;

    public GameObject downloadPlate = null!;
    public FillBookPage? fbPage;
    public GameManager gManager = null!;
    public Sprite? collage1, collage2, collage3, collage4, collage5, collage6, collage7, collage8;
    public Button backButton = null!;
    public Button playButton = null!;
    public TextLabel settingsTitle = null!;
    public TextLabel textIndicator = null!;
    public TextLabel errorText = null!;
    public TextLabel textLoading = null!;
    public Image loadingBar = null!;
    /// <summary>
    /// Empty means there is no download folder to tidy up; Release checks this before it deletes
    /// anything.
    /// </summary>
    public string localPath = string.Empty;
    public string fileURL = string.Empty;
    public FileDownload? wwwAssetBundle;
    public FileDownload? wwwWX;
    public FileDownload? wwwWxTxt;
    public PackageBundle? myAssetBundle;
    public PackageBundle? myAssetBundleTxt;
    public Material girlMaterial = new("Girl");
    /// <summary>
    /// While this is false, Release treats the folder at localPath as incomplete and removes it,
    /// unless partial bytes are to be kept.
    /// </summary>
    public bool DOWNLOADED;
    /// <summary>
    /// When true as the panel closes, Release calls ActivatePackage.
    /// </summary>
    public bool LOADED;
    public bool ERROR;
    public string? status;
    public List<string> data = [];
    public List<string> messages = [];
    public AnalyticsManager? analyticsManager;
    public string downloadingPackage = string.Empty;

    /// <summary>A package's name; any index outside the catalogue names the built-in package.</summary>
    public static string PackageName(int index) => index >= 0 && index < packages.Count ? packages[index] : packages[0];

    static PackageManager() => ResetClassState();

    public static void ResetClassState()
    {
        ACTIVE_PACKAGE = 0;
        forAsset = 0;
    }

    /// <summary>
    /// Expects 0 to 7: the bundle calls index packages directly, without the fallback to package 0
    /// that PackageName has.
    /// </summary>
    public void SetPackage(int setForAsset, bool start)
    {
        if (myAssetBundle is not null)
        {
            myAssetBundle.Unload();
            myAssetBundle = null;
        }
        if (setForAsset != 0)
        {
            ACTIVE_PACKAGE = setForAsset;
        }
        else
        {
            var gm = gManager;
            ACTIVE_PACKAGE = 0;
            // The difference text has to be in place before LoadLevesData; a missing one becomes
            // an empty string and is logged, and the switch still goes on.
            GameManager.coordinates = World.Resources.LoadText(packages[0] + "_cordinates") ?? string.Empty;
            if (GameManager.coordinates.Length == 0)
            {
                World.Log.Error("Packages", $"difference text '{packages[0]}_cordinates' is missing; no level can be built");
            }
            RebuildGameNames();
            settingsTitle.Text = GameName(1);
            gm.LoadLevesData();
            GameManager.currentLevel = GameManager.StoredLevel(World.Settings.GetInt(StoredKeys.CurrentLevel(packages[0])));
            gm.GetComponent<Localization>()?.UpdateUI(Localization.selectedLanguage);
            gm.SetStartImage(GameManager.currentLevel);
            SetAndSaveActivePackage();
            fbPage?.SetSelector(ACTIVE_PACKAGE);
        }
        // Package 0 needs no bundle. For the others the start flag chooses between LoadBundle and
        // LoadBundleAsync.
        if (myAssetBundle is null && ACTIVE_PACKAGE != 0)
        {
            if (start)
            {
                LoadBundle(packages[ACTIVE_PACKAGE]);
            }
            else
            {
                LoadBundleAsync(packages[ACTIVE_PACKAGE]);
            }
        }
        SetCharacterClothes(ACTIVE_PACKAGE);
        analyticsManager ??= gManager.GetAnalytics();
        // Package 1, for example, logs BOOK_PACKAGE_ACTIVATED_WX_CHINA_IN_WX_KOREA.
        analyticsManager?.LogAnalyticsEvent("BOOK_PACKAGE_ACTIVATED_" + PackageName(ACTIVE_PACKAGE).ToUpperInvariant() + "_IN_" + packages[0].ToUpperInvariant());
    }

    /// <summary>Finishes activating a downloaded package once its bundle is open.</summary>
    public void ActivatePackage()
    {
        var gm = gManager;
        // Same order as for package 0: difference text first, then level data, then the level
        // stored under this package's own key.
        LoadCoordinatesFromBundle(packages[ACTIVE_PACKAGE]);
        gm.LoadLevesData();
        gm.GetComponent<Localization>()?.UpdateUI(Localization.selectedLanguage);
        GameManager.currentLevel = GameManager.StoredLevel(World.Settings.GetInt(StoredKeys.CurrentLevel(packages[ACTIVE_PACKAGE])));
        gm.SetStartImage(GameManager.currentLevel);
        RebuildGameNames();
        settingsTitle.Text = GameName(ACTIVE_PACKAGE + 1);
        SetAndSaveActivePackage();
        fbPage?.SetSelector(ACTIVE_PACKAGE);
    }

    public void SetAndSaveActivePackage()
    {
        World.Settings.SetInt(StoredKeys.ActivePackage, ACTIVE_PACKAGE);
        World.Settings.Save();
        GameManager.LevelSolvedCountForPackage = PackageName(ACTIVE_PACKAGE);
    }

    public void SetCharacterClothes(int activePackage)
    {
        // Any index outside 1 to 7 gets the clothes of package 0. If the texture is missing, the
        // material keeps what it wore before.
        var name = activePackage is >= 1 and <= 7 ? packages[activePackage] : packages[0];
        var texture = World.Resources.LoadTexture("Sprites/CharacterClothes/" + name + "/Girl");
        if (texture is not null)
        {
            texture.Apply();
            girlMaterial.MainTexture = texture;
        }
    }

    /// <summary>The display names in the language just chosen, where they show: the captions follow the list.</summary>
    public void LanguageChanged()
    {
        RebuildGameNames();
        if (settingsTitle is not null)
        {
            settingsTitle.Text = GameName(ACTIVE_PACKAGE + 1);
        }
    }

    private void RebuildGameNames()
    {
        var rows = Localization.data;
        var lang = Localization.selectedLanguage;
        // Without a row for the language the list is emptied, so GameName returns an empty string
        // and the title goes blank instead of an index failing.
        if (lang < 0 || lang >= rows.Count)
        {
            Localization.gamenames = [];
            return;
        }
        var entries = rows[lang].Split(';').ToList();
        // Package n takes its title from entry n + 1, and the row holds entries 1 and 4 the other
        // way round. A row "a;b;c;d;e" becomes a, e, c, d, b, so package 0 shows "e" and package 3
        // shows "b". Shorter rows stay as they are.
        if (entries.Count > 4)
        {
            (entries[1], entries[4]) = (entries[4], entries[1]);
        }
        Localization.gamenames = entries;
    }

    private static string GameName(int entry) =>
        entry >= 0 && entry < Localization.gamenames.Count ? Localization.gamenames[entry] : string.Empty;
}
