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
            case "ui-art":
                return Interface.ArtCommands.UiArt(args);
            case "ui-sheet":
                return Interface.ArtCommands.UiSheet(args);
            case "sounds":
                return Audio.AudioCommands.Sounds(args);
        }
        Console.Error.WriteLine($"unknown command: {args[0]}");
        return 2;
    }
}
