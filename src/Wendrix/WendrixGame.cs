using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;
using Wendrix.Platform;
using Wendrix.Scene;

namespace Wendrix;

/// <summary>The game as a host runs it: builds the scene and reports its state to the driver.</summary>
public sealed class WendrixGame : IGame, IScriptable
{
    /// <summary>The option that carries a deep link; a second start hands it to the running game.</summary>
    public const string LinkOption = "--link";

    private GameManager? manager;

    /// <summary>Known before the game is made, so the command line can be read first.</summary>
    public static GameInfo Description { get; } = new("Wendrix", ReferenceLayout.Size, [LinkOption]);

    public GameInfo Info => Description;

    public DesktopDeepLinks DeepLinks { get; } = new();

    public IEnumerable<DriverCommand> DriverCommands => GameDriverCommands.All.Concat(BookDriverCommands.All).Concat(CameraDriverCommands.All);

    public void Build(World world, HostOptions options)
    {
        ClassState.ResetAll();
        manager = SceneBuilder.Build(world, DeepLinks);
        manager.GameObject.AddComponent<DeepLinkPump>().links = DeepLinks;
        if (options.GameOptions.TryGetValue(LinkOption, out var link))
        {
            DeepLinks.Queue(link);
        }
    }

    public bool QuitRequested(World world) => manager?.QuitRequested ?? false;

    public IReadOnlyDictionary<string, object?> DumpState(World world)
    {
        var gm = GameManager.instance;
        return new Dictionary<string, object?>
        {
            ["currentLevel"] = GameManager.currentLevel,
            ["coins"] = gm?.coins,
            ["stepFinished"] = gm?.stepFinished,
            ["ready"] = gm?.ready,
            ["errorCount"] = gm?.errorCount,
            ["SOUND_ON"] = GameManager.SOUND_ON,
            ["SFX_ON"] = GameManager.SFX_ON,
            ["ACTIVE_PACKAGE"] = PackageManager.ACTIVE_PACKAGE,
            ["selectedLanguage"] = Localization.selectedLanguage,
            ["firstRun"] = GameManager.firstRun,
            ["musicPlaying"] = gm?.backgroundMusic.IsPlaying,
            ["musicTime"] = gm is null ? null : Math.Round(gm.backgroundMusic.Time, 3),
            ["book"] = Book.BookDump.Of(world),
            ["bookButtons"] = world.FindComponent<Screens.PanelSettingsController>()?.ShownButtons(),
            ["bookReady"] = Book.BookPosition.BOOK_BUTTONS_READY,
            ["download"] = gm?.pManager.DownloadState(),
            ["services"] = ServicesDriverCommands.State(),
            ["camera"] = CameraDriverCommands.Dump(world),
        };
    }

    public IReadOnlyList<string> Events(World world) => GameManager.instance?.analyticsManager?.Events ?? [];
}
