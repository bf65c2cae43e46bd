using Wendrix.Content.Cli;

namespace Wendrix.Content;

/// <summary>Command line of the content generator: makes the game's level pictures, thumbnails and difference texts.</summary>
public static class Program
{
    public static int Main(string[] args) => Commands.Run(args, Console.Out, Console.Error);
}
