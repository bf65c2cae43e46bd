using Wendrix.Content.Output;

namespace Wendrix.Content.Interface;

/// <summary>The <c>ui-art</c> and <c>ui-sheet</c> commands of the generator.</summary>
public static class ArtCommands
{
    public static int UiArt(IReadOnlyList<string> args)
    {
        string? dir = OutOption.Find(args);
        if (dir is null)
        {
            Console.Error.WriteLine("usage: Wendrix.Content ui-art --out DIR");
            return 2;
        }
        UiArtWriter.Write(dir);
        Console.Out.WriteLine($"ui-art: {SpriteCatalog.All.Count} sprites in {Path.Combine(dir, "Sprites")}");
        return 0;
    }

    public static int UiSheet(IReadOnlyList<string> args)
    {
        string? file = OutOption.Find(args);
        if (file is null)
        {
            Console.Error.WriteLine("usage: Wendrix.Content ui-sheet --out FILE.png");
            return 2;
        }
        SpriteContactSheet.Write(file);
        Console.Out.WriteLine($"ui-sheet: {file}");
        return 0;
    }
}
