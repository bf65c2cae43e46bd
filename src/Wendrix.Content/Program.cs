using Wendrix.Content.Texts;

namespace Wendrix.Content;

/// <summary>Command line of the content generator: makes the game's pictures, texts and sounds.</summary>
public static class Program
{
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
}
