using Wendrix.Engine.Audio;
using Wendrix.Engine.Display;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;

namespace Wendrix.Engine.Hosting;

/// <summary>
/// Runs the game with no window, GPU or sound: every frame is exactly 1/60 s of game time and
/// runs as fast as the machine allows. Tests drive it frame by frame or with a script.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;
    private readonly ScriptDriver? driver;
    private readonly bool hostMadeStore;

    public HeadlessHost(IGame game, HostOptions options, string? assetRoot = null, ISettingsStore? settings = null, string systemLanguage = "English")
    {
        Game = game;
        Options = options;
        Screen = new ScreenInfo(game.Info.ReferenceSize);
        hostMadeStore = settings is null;
        World = HostBootstrap.CreateWorld(options, game, new SilentAudioDevice(), log => new HeadlessDesktop(log, systemLanguage), Screen, assetRoot, settings);
        Context = new DriverContext { World = World, Game = game as IScriptable, Screenshot = _ => false };
        driver = HostBootstrap.CreateDriver(options, Context);
    }

    public IGame Game { get; }

    public HostOptions Options { get; }

    public ScreenInfo Screen { get; }

    public World World { get; }

    public DriverContext Context { get; }

    /// <summary>Runs one frame with the given input (or the script's, or none).</summary>
    public void Step(InputFrame? input = null)
    {
        var frame = input ?? driver?.NextFrame() ?? new InputFrame();
        World.Tick(FrameSeconds, frame);
        World.Render();
        World.EndFrame();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Feeds a sequence of input frames, one per frame.</summary>
    public void Feed(IEnumerable<InputFrame> frames)
    {
        foreach (var f in frames)
        {
            Step(f);
        }
    }

    /// <summary>
    /// Runs the script to its end or its quit; without one, runs until the game quits or the process
    /// is killed. The settings are saved and, when the host made the store, put on the disk and closed.
    /// </summary>
    public int Run()
    {
        var endedNormally = false;
        try
        {
            while ((driver is null || !(driver.Finished || driver.QuitRequested)) && !Game.QuitRequested(World))
            {
                Step();
            }
            endedNormally = true;
            return 0;
        }
        finally
        {
            HostBootstrap.EndRun(World, hostMadeStore, endedNormally);
        }
    }
}
