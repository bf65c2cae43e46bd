using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;

namespace Wendrix;

/// <summary>Entry point: picks a host from the command line and runs the game in it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        var game = new WendrixGame();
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
    }
}
