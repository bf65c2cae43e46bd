/*
 * Holds the game's shared state and runs the controller's life cycle. Awake claims the single
 * instance, chooses the active package and loads the settings or sets up a new player; Start then
 * opens the package and subscribes to links and window changes, and OnDestroy unsubscribes.
 * Class-wide values are statics that ResetClassState returns to their start values, while scene
 * objects and companions such as analytics and sound are fields set from outside. Companions may
 * be missing, so LogEvent and PlaySound do nothing without theirs.
 */
using System.Numerics;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Particles;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Book;
using Wendrix.Game.Rules;
using Wendrix.Language;
using Wendrix.Packages;
using Wendrix.Platform;
using Wendrix.Screens;
using Wendrix.Services;

namespace Wendrix.Game;

/// <summary>
/// The game's one controller: player state, stored settings, the level's pictures and the
/// moves between screens. The scene builders wire every field before it wakes.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>
    /// Also the ceiling for a stored level: a stored 250 is read as 200.
    /// </summary>
    public const int LEVELS_COUNT = 200;

    public static bool HAS_HINTS;
    public static string coordinates;
    public static GameManager? instance;
    public static int currentLevel;
    /// <summary>
    /// 1 is on and 0 is off; this one is for the music, SFX_ON for the effects.
    /// </summary>
    public static int SOUND_ON;
    public static int SFX_ON;
    /// <summary>
    /// 0 until the first start has been handled and 1 from then on, the reverse of what the name
    /// suggests.
    /// </summary>
    public static int firstRun;
    public static bool CAN_DEEP_LINK;
    /// <summary>
    /// Holds the active package's name, not a count; it forms part of the key under which each
    /// level's found mask is stored.
    /// </summary>
    public static string LevelSolvedCountForPackage;
    public static List<string> data;

    public PackageManager pManager = null!;
    public GameObject welcomeScreen = null!;
    public GameObject bookIntro = null!;
    public GameObject downloadDialog = null!;
    public GameObject loadMask = null!;
    public GameObject panelRateBox = null!;
    public GameObject panelRateBoxStart = null!;
    public RawImage diffImage = null!;
    /// <summary>
    /// Design size, 480 by 800 by default: the window's width divided by the one gives widthRatio,
    /// the safe area's height divided by the other gives ratio.
    /// </summary>
    public float originalWidth = 480f;
    public float originalHeight = 800f;
    public float widthRatio;
    public float heightRatio;
    public GameObject magicEffectOrg = null!;
    public GameObject magicEffectDiff = null!;
    /// <summary>
    /// Centres of the five differences, with difference d at index d - 1. They hold picture units
    /// after SetMagicPosition and screen pixels after SetScaledMagicPosition.
    /// </summary>
    public float[] magicPosX = new float[5];
    public float[] magicPosY = new float[5];
    public AudioSource sfxAudio = null!;
    public AudioSource backgroundMusic = null!;
    public Image star1 = null!;
    public Image star2 = null!;
    public Image star3 = null!;
    public TextLabel helpCountText = null!;
    public TextLabel currentLevelText = null!;
    public TextLabel coinsStart = null!;
    public TextLabel coinsInfo = null!;
    public TextLabel coinsShop = null!;
    public TextLabel coinsGame = null!;
    public TextLabel coinsLevels = null!;
    public TextLabel coinsFlags = null!;
    public GameObject panelMain = null!;
    public GameObject panelGame = null!;
    public GameObject panelStartOver = null!;
    public GameObject panelConfirmQuit = null!;
    public GameObject panelShop = null!;
    public GameObject panelInfo = null!;
    public GameObject panelMenuThumbs = null!;
    public GameObject infoHelpAnim = null!;
    public GameObject panelFlags = null!;
    public GameObject panelHint = null!;
    public GameObject panelSettings = null!;
    public GameObject panelDownload = null!;
    public GameObject panelDownloadDefault = null!;
    public GameObject achiAward = null!;
    public TextLabel achiAwardText = null!;
    public int stepFinished;
    public int cursorShown;
    public float musicTime;
    public bool levelFinished;
    /// <summary>
    /// RelayoutPictures takes 1 to 5 as the difference under the magnifier and 0 as none.
    /// </summary>
    public int currentDiff;
    /// <summary>
    /// The level's found mask, not a count; SetVersion derives the count from it and puts that in
    /// stepFinished.
    /// </summary>
    public int currentLevelSolvedCount;
    public Engine.Ui.Camera diffCamera = null!;
    public Engine.Ui.Camera orgCamera = null!;

    /// <summary>
    /// Doubled digits mark the upper picture's set: circleMask1 is a lower ring and circleMask11
    /// its upper partner, as LowerRings and UpperRings list them.
    /// </summary>
    public GameObject circleMask1 = null!, circleMask2 = null!, circleMask3 = null!, circleMask4 = null!, circleMask5 = null!;
    public Transform circle1 = null!, circle2 = null!, circle3 = null!, circle4 = null!, circle5 = null!;
    public RectTransform circleMaskRectTransform1 = null!, circleMaskRectTransform2 = null!, circleMaskRectTransform3 = null!, circleMaskRectTransform4 = null!, circleMaskRectTransform5 = null!;
    public Vector3 circleOriginalPos1, circleOriginalPos2, circleOriginalPos3, circleOriginalPos4, circleOriginalPos5;
    public Vector2 circleOriginalSizeDelta1, circleOriginalSizeDelta2, circleOriginalSizeDelta3, circleOriginalSizeDelta4, circleOriginalSizeDelta5;
    public GameObject circleMask11 = null!, circleMask22 = null!, circleMask33 = null!, circleMask44 = null!, circleMask55 = null!;
    public Transform circle11 = null!, circle22 = null!, circle33 = null!, circle44 = null!, circle55 = null!;
    public RectTransform circleMaskRectTransform11 = null!, circleMaskRectTransform22 = null!, circleMaskRectTransform33 = null!, circleMaskRectTransform44 = null!, circleMaskRectTransform55 = null!;
    public Transform orgButton1 = null!, orgButton2 = null!, orgButton3 = null!, orgButton4 = null!, orgButton5 = null!;
    public RectTransform orgButtonRectTransform1 = null!, orgButtonRectTransform2 = null!, orgButtonRectTransform3 = null!, orgButtonRectTransform4 = null!, orgButtonRectTransform5 = null!;
    public Vector3 orgButtonOriginalPos1, orgButtonOriginalPos2, orgButtonOriginalPos3, orgButtonOriginalPos4, orgButtonOriginalPos5;
    public Vector2 orgButtonOriginalSizeDelta1, orgButtonOriginalSizeDelta2, orgButtonOriginalSizeDelta3, orgButtonOriginalSizeDelta4, orgButtonOriginalSizeDelta5;
    public Transform diffButton1 = null!, diffButton2 = null!, diffButton3 = null!, diffButton4 = null!, diffButton5 = null!;
    public RectTransform diffButtonRectTransform1 = null!, diffButtonRectTransform2 = null!, diffButtonRectTransform3 = null!, diffButtonRectTransform4 = null!, diffButtonRectTransform5 = null!;
    public Vector3 diffButtonOriginalPos1, diffButtonOriginalPos2, diffButtonOriginalPos3, diffButtonOriginalPos4, diffButtonOriginalPos5;
    public Vector2 diffButtonOriginalSizeDelta1, diffButtonOriginalSizeDelta2, diffButtonOriginalSizeDelta3, diffButtonOriginalSizeDelta4, diffButtonOriginalSizeDelta5;
    public Vector3 magicOriginalPosOrg;
    public Vector3 magicOriginalPosDiff;

    public RawImage imageOriginal = null!;
    public Texture2D? imageOriginalTexturePart;
    public RawImage imageDifference = null!;
    public Texture2D? imageDifferenceTexPart;
    /// <summary>
    /// Working buffer for a whole stored picture; SetStartImage leaves it null and SetLevel fills
    /// it again.
    /// </summary>
    public Texture2D? doubleTextureOrg;
    /// <summary>
    /// The level's difference rows; a null slot makes SetLevel fail and RelayoutPictures skip the
    /// targets.
    /// </summary>
    public string?[] imageStepsData = new string?[5];
    public List<string>? elements;
    public string imageFileName = string.Empty;
    /// <summary>
    /// Rectangles of the differences in picture units, x counted from the left and y from the top.
    /// </summary>
    public int[] imageX = new int[5];
    public int[] imageY = new int[5];
    public int[] imageWidth = new int[5];
    public int[] imageHeight = new int[5];
    public RawImage startImage = null!;
    public Texture2D? startImageTexture;
    public Button hintOnOffButton = null!;
    public Button soundButton = null!;
    public Button sfxButton = null!;
    public Button smallMenuButton = null!;
    public Button coinsButton = null!;
    public Button zoomButton = null!;
    public Button nextButton = null!;
    public Button watchAdButton = null!;
    public Button startOverButton = null!;
    public GameObject infoButtons = null!;
    /// <summary>
    /// Cleared by moves such as opening the shop or the menu, raised on the way back to the game
    /// from the shop or thumbnails, and set directly by EnablePlayer.
    /// </summary>
    public bool ready;
    public int coins;
    public int errorCount;
    public int videoReward;
    public TextLabel reward = null!;
    public AnalyticsManager? analyticsManager;
    public IAdvertisingController? advertisingManager;
    public PinchZoom? pinchZoom;
    public IGameServicesController? servicesManager;
    public SoundManager? sManager;
    public ICharacterAnimator? cController;
    public IRatePrompt? ratePrompt;
    public ParticleEffect? psOrg;
    public ParticleEffect? psDiff;
    /// <summary>
    /// Found mask as read by LoadSettings, whereas currentLevelSolvedCount is read by SetVersion.
    /// </summary>
    public int solvedDiff;
    public int totalSolved;
    public int totalSolvedImages;
    public float rateH;
    public float ratio;
    /// <summary>
    /// shopFrom uses the codes of PanelOf, while settingsFrom has its own: 1 for the game and 0 for
    /// the main panel.
    /// </summary>
    public int shopFrom;
    public int settingsFrom;
    public int forPackage;
    public int upCirclesOnOff = 1;
    public Sprite? hintOn;
    public Sprite? hintOff;
    public Sprite? circleMask;
    public TextLabel levelText = null!;
    public Image magnifierGlass = null!;
    public GameObject homeButton = null!;
    public Button panelDownloadBackButton = null!;

    /// <summary>The deep-link service, wired by the scene; links reach <see cref="OnDynamicLink"/>.</summary>
    public IDeepLinkService? deepLinks;

    /// <summary>The sign-in service of the game-services platform; optional.</summary>
    public IGameServicesPlatform? gameServices;

    /// <summary>
    /// Runs before the first use of the class, so the non-nullable statics are filled by the same
    /// method that can reset them later.
    /// </summary>
    static GameManager() => ResetClassState();

    /// <summary>Puts every class-wide value back to its start value: a new run of the game.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(coordinates), nameof(LevelSolvedCountForPackage), nameof(data))]
    public static void ResetClassState()
    {
        HAS_HINTS = true;
        coordinates = string.Empty;
        instance = null;
        currentLevel = 1;
        SOUND_ON = 1;
        SFX_ON = 1;
        firstRun = 0;
        CAN_DEEP_LINK = true;
        LevelSolvedCountForPackage = string.Empty;
        data = [];
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            // A second controller removes itself before it reads the settings or changes the
            // shared statics, so the first one's state stays as it is.
            GameObject.Destroy();
            return;
        }
        CAN_DEEP_LINK = true;
        PackageManager.ACTIVE_PACKAGE = World.Settings.GetInt(StoredKeys.ActivePackage);
        // Checked before the index is used to look up a name. If the catalogue holds 8 packages, 0
        // to 7 are valid, and a stored 8 or -1 falls back to 0.
        if (PackageManager.ACTIVE_PACKAGE < 0 || PackageManager.ACTIVE_PACKAGE >= PackageManager.packages.Count)
        {
            World.Log.Warn("Packages", $"stored active package {PackageManager.ACTIVE_PACKAGE} is not in the catalogue; the built-in package is used");
            PackageManager.ACTIVE_PACKAGE = 0;
        }
        // Must come before LoadSettings, which builds the found-mask key from this name.
        LevelSolvedCountForPackage = PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE);
        pManager.SetCharacterClothes(PackageManager.ACTIVE_PACKAGE);
        LoadSettings();
        if (firstRun == 0)
        {
            // The converter numbers languages one higher than selectedLanguage does, hence the -
            // 1.
            Localization.selectedLanguage = FlagsValues.SystemLanguageToSelectedLanguage(World.Desktop.SystemLanguage) - 1;
            var localization = GetComponent<Localization>();
            localization?.SetFont(Localization.selectedLanguage);
            localization?.UpdateUI(Localization.selectedLanguage);
            PanelMessages.TYPE = 0;
            welcomeScreen.SetActive(true);
            // From here the new player's values replace what LoadSettings has just read.
            // SaveSettings stores them with firstRun at 1, so the next start does not take this
            // branch.
            firstRun = 1;
            coins = NewPlayer.Coins;
            currentLevel = NewPlayer.Level;
            errorCount = 0;
            videoReward = NewPlayer.VideoReward;
            SaveSettings();
        }
        else if (gameServices is { IsSignedIn: false })
        {
            gameServices.SignIn();
        }
        // The positions must be noted before a level build moves the targets away from them.
        RecordRestPositions();
    }

    protected override void Start()
    {
        pManager.SetPackage(PackageManager.ACTIVE_PACKAGE, true);
        // For a package other than the built-in one, a null bundle after SetPackage is the sign
        // that it did not open.
        if (PackageManager.ACTIVE_PACKAGE != 0 && pManager.myAssetBundle is null)
        {
            // A package that cannot be opened would leave the player with no level at all.
            World.Log.Warn("Packages", $"package {PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE)} could not be opened at start; the built-in package is used");
            pManager.SetPackage(0, true);
        }
        levelFinished = false;
        currentDiff = 0;
        RecordSparkles();
        reward.Text = "+" + videoReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Brings the stored value into 0 to 10: 14 becomes 10 and -2 becomes 0.
        FillBookPage.ACHI = Math.Clamp(World.Settings.GetInt("ACHI"), 0, 10);
        if (deepLinks is not null)
        {
            deepLinks.LinkReceived += OnDynamicLink;
        }
        SetCamerasForXSupport();
        NotchedDevicesSupport.onResolutionChange += RelayoutPictures;
    }

    protected override void Update() => CheckFindEnded();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CAN_DEEP_LINK = false;
        }
        PauseBackgroundMusic(paused);
    }

    /// <summary>
    /// This also drops a DeepLink that is still waiting for its frame, so that link opens nothing.
    /// </summary>
    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        // The event belongs to a class, so a handler left on it would keep a destroyed controller
        // reachable and call it. Removing a handler that was not added does nothing, which suits a
        // duplicate destroyed before its Start.
        NotchedDevicesSupport.onResolutionChange -= RelayoutPictures;
        if (deepLinks is not null)
        {
            deepLinks.LinkReceived -= OnDynamicLink;
        }
        // A duplicate must not clear the reference to the controller that stays.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void EnablePlayer(bool enable) => ready = enable;

    public void SetAnalytics(AnalyticsManager manager) => analyticsManager = manager;

    public void SetPinchZoom(PinchZoom zoom) => pinchZoom = zoom;

    public PinchZoom? GetPinchZoom() => pinchZoom;

    /// <summary>The thumbnail screens' controller, wired by the scene.</summary>
    public MenuThumbs? GetMenuThumbs() => menuThumbs;

    public void SetGameServices(IGameServicesController services) => servicesManager = services;

    public IGameServicesController? GetGameServices() => servicesManager;

    public void SetAdvertising(IAdvertisingController advertising) => advertisingManager = advertising;

    public IAdvertisingController? GetAdvertising() => advertisingManager;

    public AnalyticsManager? GetAnalytics() => analyticsManager;

    /// <summary>Logs an analytics event when the analytics controller is there.</summary>
    internal void LogEvent(string name) => analyticsManager?.LogAnalyticsEvent(name);

    /// <summary>
    /// SFX_ON is not tested here; switching the effects off deactivates the sfxAudio object
    /// instead.
    /// </summary>
    internal void PlaySound(int sound) => sManager?.Play(sound);
}
