using Wendrix.Content.Audio;
using Wendrix.Content.Character;
using Wendrix.Content.Cli;
using Wendrix.Content.Flags;
using Wendrix.Content.Interface;
using Wendrix.Content.Publish;
using Wendrix.Content.Stories;
using Wendrix.Content.Texts;

namespace Wendrix.Content;

/// <summary>Command line of the content generator: makes the game's pictures, texts and sounds.</summary>
public static class Program
{
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : string.Empty) switch
    {
        "texts" => TextsCommand.Run(args[1..], Console.Out, Console.Error),
        "stories" => StoriesCommand.Run(args[1..], Console.Out, Console.Error),
        "ui-art" => ArtCommands.UiArt(args),
        "ui-sheet" => ArtCommands.UiSheet(args),
        "sounds" => AudioCommands.Sounds(args),
        "flags" => FlagCommands.Flags(args),
        "flag-sheet" => FlagCommands.FlagSheet(args),
        "character" => CharacterCommand.Run(args),
        "publish" => PublishCommand.Run(args[1..], Console.Out, Console.Error),
        _ => Commands.Run(args, Console.Out, Console.Error),
    };
}
