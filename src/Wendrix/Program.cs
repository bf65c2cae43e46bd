using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Window;
using Wendrix.Platform;

namespace Wendrix;

/// <summary>Entry point: hands a link to a running game, or picks a host from the command line and runs the game in it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        var runtimeFolder = DeepLinkChannel.RuntimeFolder(DataFolders.ForUser(options.DataDir).Root);
        if (options.GameOptions.TryGetValue("--link", out var link) && DeepLinkChannel.TrySend(runtimeFolder, link))
        {
            Console.Out.WriteLine("wendrix: the link went to the game that is already running");
            return 0;
        }
        var game = new WendrixGame();
        using var channel = DeepLinkChannel.Listen(runtimeFolder, game.DeepLinks);
        try
        {
            if (options.Headless)
            {
                return new HeadlessHost(game, options).Run();
            }
            if (WindowHost.DisplayProblem() is { } problem)
            {
                Console.Error.WriteLine($"wendrix: {problem}");
                return 4;
            }
            return new WindowHost(game, options).Run();
        }
        catch (DriverException e)
        {
            Console.Error.WriteLine($"wendrix: {e.Message}");
            return 3;
        }
        finally
        {
            // A webcam still running would keep its capture thread, and the device, busy after the window closes.
            Camera.CameraManager.activeCameraTexture?.Stop();
        }
    }
}
