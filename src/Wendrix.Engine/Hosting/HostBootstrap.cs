using Wendrix.Engine.Audio;
using Wendrix.Engine.Config;
using Wendrix.Engine.Display;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;

namespace Wendrix.Engine.Hosting;

/// <summary>Makes the services both hosts share and builds the game's world with them.</summary>
public static class HostBootstrap
{
    /// <summary>The configuration file shipped beside the program.</summary>
    public static string ShippedConfigPath => Path.Combine(AppContext.BaseDirectory, "assets", "config.json");

    public static World CreateWorld(
        HostOptions options,
        IGame game,
        IAudioDevice audio,
        Func<DevLog, IDesktop> desktop,
        ScreenInfo screen,
        string? assetRoot = null,
        ISettingsStore? settings = null)
    {
        var world = BuildWorld(options, game, audio, desktop, screen, out var wake, assetRoot, settings);
        wake.Dispose();
        StartupClock.Mark("wake");
        return world;
    }

    /// <summary>
    /// Builds the world without waking it: disposing <paramref name="wake"/> wakes the whole scene.
    /// The window builds on a thread of its own while the window opens and wakes once the screen
    /// has its size; nothing in the scene runs before that.
    /// </summary>
    public static World BuildWorld(
        HostOptions options,
        IGame game,
        IAudioDevice audio,
        Func<DevLog, IDesktop> desktop,
        ScreenInfo screen,
        out IDisposable wake,
        string? assetRoot = null,
        ISettingsStore? settings = null)
    {
        var folders = DataFolders.ForUser(options.DataDir);
        var log = new DevLog(folders.LogFile);
        foreach (var error in options.Errors)
        {
            log.Error("Options", error);
        }
        var config = LoadConfig(options, log);
        screen.SimulatedSafeArea = options.SafeArea;
        var world = new World(new WorldServices
        {
            Log = log,
            Settings = settings ?? new JournalSettingsStore(folders.SettingsJournal, folders.SettingsFile, log),
            Resources = new ResourceLoader(assetRoot ?? ResourceLoader.DefaultRoot, log, audio),
            Audio = audio,
            Config = config,
            Folders = folders,
            Desktop = desktop(log),
            Screen = screen,
            Seed = options.Seed,
        });
        screen.Resize(screen.Width, screen.Height);
        StartupClock.Mark("services");
        var scope = world.BeginBuild();
        try
        {
            game.Build(world, options);
        }
        catch
        {
            // As a failed build always did: what was built wakes before the failure goes on up.
            scope.Dispose();
            throw;
        }
        StartupClock.Mark("build");
        wake = scope;
        return world;
    }

    /// <summary>
    /// Ends a run's hold on the settings. After a run that ended as the game meant, what the game
    /// changed since its last save is saved; a store the host made itself is then put on the disk
    /// and closed, so nothing saved just before quitting waits on the store's own thread, which
    /// dies with the process. A store a caller handed in stays the caller's.
    /// </summary>
    public static void EndRun(World world, bool hostMadeStore, bool endedNormally)
    {
        if (!hostMadeStore)
        {
            return;
        }
        if (endedNormally)
        {
            world.Settings.Save();
        }
        (world.Settings as IDisposable)?.Dispose();
    }

    /// <summary>A driver for the script named on the command line, or null when there is none.</summary>
    public static ScriptDriver? CreateDriver(HostOptions options, DriverContext context)
    {
        if (options.ScriptFile is null)
        {
            return null;
        }
        var driver = new ScriptDriver(context, context.Game?.DriverCommands ?? []);
        string text;
        try
        {
            text = File.ReadAllText(options.ScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DriverException($"script '{options.ScriptFile}' cannot be read: {e.Message}");
        }
        driver.Load(text);
        return driver;
    }

    private static GameConfig LoadConfig(HostOptions options, DevLog log)
    {
        var config = new GameConfig();
        foreach (var path in new[] { ShippedConfigPath, options.ConfigFile })
        {
            if (path is null)
            {
                continue;
            }
            try
            {
                config.MergeFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
            {
                log.Error("Config", $"'{path}' not used: {e.Message}");
            }
        }
        return config;
    }
}
