using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Window;
using Wendrix.Platform;

namespace Wendrix;

/// <summary>
/// Entry point: checks the command line, keeps the data folder to one game (a second start hands
/// its link to the game already running there), then picks a host and runs the game in it.
/// </summary>
public static class Program
{
    public const int BadCommandLine = 2;
    public const int ScriptError = 3;
    public const int NoDisplay = 4;
    public const int AlreadyRunning = 5;

    public static int Main(string[] args)
    {
        StartupClock.Mark("main");
        var options = HostOptions.Parse(args, WendrixGame.Description);
        if (options.Help)
        {
            Console.Out.Write(CommandLineUsage.Text);
            return 0;
        }
        if (options.Errors.Count > 0)
        {
            foreach (var error in options.Errors)
            {
                Console.Error.WriteLine($"wendrix: {error}");
            }
            Console.Error.Write(CommandLineUsage.Text);
            return BadCommandLine;
        }
        var folders = DataFolders.ForUser(options.DataDir);
        var socketPath = DeepLinkChannel.SocketPathFor(folders.Root);
        using var folderLock = DataFolderLock.TryAcquire(folders.Root);
        if (folderLock is null)
        {
            // A scripted run never hands over: its script must run in a game of its own.
            if (options.ScriptFile is null && options.GameOptions.TryGetValue(WendrixGame.LinkOption, out var link) && DeepLinkChannel.TrySend(socketPath, link))
            {
                Console.Out.WriteLine("wendrix: the link went to the game that is already running");
                return 0;
            }
            Console.Error.WriteLine($"wendrix: the game is already running with the data folder '{folders.Root}'");
            return AlreadyRunning;
        }
        var game = new WendrixGame();
        if (folderLock.Problem is { } problem)
        {
            game.DeepLinks.Note($"the data folder cannot be locked ({problem}); a second game on it would not be noticed");
        }
        using var channel = DeepLinkChannel.Listen(socketPath, game.DeepLinks);
        try
        {
            if (options.Headless)
            {
                return new HeadlessHost(game, options).Run();
            }
            if (WindowHost.OpenDisplayProblem() is { } noDisplay)
            {
                Console.Error.WriteLine($"wendrix: {noDisplay}");
                return NoDisplay;
            }
            return new WindowHost(game, options).Run();
        }
        catch (DriverException e)
        {
            Console.Error.WriteLine($"wendrix: {e.Message}");
            return ScriptError;
        }
        catch (WindowOpenException e)
        {
            Console.Error.WriteLine($"wendrix: {e.Message}");
            return NoDisplay;
        }
        finally
        {
            // A webcam still running would keep its capture thread, and the device, busy after the window closes.
            Camera.CameraManager.activeCameraTexture?.Stop();
        }
    }
}
