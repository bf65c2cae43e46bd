using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Tests;

/// <summary>What the screen tests share: a returning player's game, the back key, and which panels show.</summary>
internal static class ScreenSteps
{
    /// <summary>A returning player (no welcome message) with the scene awake.</summary>
    public static GameHarness Returning(Dictionary<string, int>? more = null, string[]? args = null)
    {
        var h = GameHarness.Returning(more, args);
        h.Frames(2);
        return h;
    }

    /// <summary>The back key pressed in one frame and let go in the next.</summary>
    public static void Back(this GameHarness h)
    {
        h.Host.Step(new InputFrame { BackPressed = true });
        h.Host.Step(new InputFrame { BackReleased = true });
    }

    /// <summary>Every panel of the controller by its field name.</summary>
    public static Dictionary<string, GameObject> Panels(GameManager gm) => new()
    {
        ["panelMain"] = gm.panelMain,
        ["panelGame"] = gm.panelGame,
        ["panelInfo"] = gm.panelInfo,
        ["panelStartOver"] = gm.panelStartOver,
        ["panelConfirmQuit"] = gm.panelConfirmQuit,
        ["panelShop"] = gm.panelShop,
        ["panelFlags"] = gm.panelFlags,
        ["panelMenuThumbs"] = gm.panelMenuThumbs,
        ["panelSettings"] = gm.panelSettings,
        ["panelDownload"] = gm.panelDownload,
        ["panelDownloadDefault"] = gm.panelDownloadDefault,
        ["downloadDialog"] = gm.downloadDialog,
        ["panelHint"] = gm.panelHint,
        ["welcomeScreen"] = gm.welcomeScreen,
        ["bookIntro"] = gm.bookIntro,
        ["panelRateBox"] = gm.panelRateBox,
        ["panelRateBoxStart"] = gm.panelRateBoxStart,
        ["loadMask"] = gm.loadMask,
    };

    /// <summary>The names of the panels that show, in a fixed order.</summary>
    public static string Showing(GameManager gm) =>
        string.Join(",", Panels(gm).Where(p => p.Value.ActiveSelf).Select(p => p.Key).Order(StringComparer.Ordinal));

    /// <summary>Closes every panel and opens the given ones, as if the player had got there.</summary>
    public static void Only(GameManager gm, params string[] names)
    {
        var panels = Panels(gm);
        foreach (var p in panels.Values)
        {
            p.SetActive(false);
        }
        foreach (var n in names)
        {
            panels[n].SetActive(true);
        }
    }

    /// <summary>How often an interface sound was played (the device records clip names with their folder).</summary>
    public static int Plays(this GameHarness h, int sound) =>
        h.Played.Count(p => p == "Sounds/" + SoundManager.ClipNames[sound] || p == SoundManager.ClipNames[sound]);
}
