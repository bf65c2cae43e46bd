<<<<<<< HEAD
using Wendrix.Content.Texts;
=======
using Wendrix.Content.Cli;
>>>>>>> content

namespace Wendrix.Content;

/// <summary>Command line of the content generator: makes the game's level pictures, thumbnails and difference texts.</summary>
public static class Program
{
<<<<<<< HEAD
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Wendrix.Content <command> [options]");
            return 2;
        }
        switch (args[0])
        {
            case "texts":
                return TextsCommand.Run(args[1..], Console.Out, Console.Error);
            default:
                Console.Error.WriteLine($"unknown command: {args[0]}");
                return 2;
        }
    }
=======
    public static int Main(string[] args) => Commands.Run(args, Console.Out, Console.Error);
>>>>>>> content
}
