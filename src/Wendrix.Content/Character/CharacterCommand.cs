using SkiaSharp;
using Wendrix.Content.Output;

namespace Wendrix.Content.Character;

/// <summary>The <c>character --out DIR</c> command: writes Character/girl.png (the atlas) and Character/girl.json (the rig).</summary>
public static class CharacterCommand
{
    public const string AtlasName = "girl";

    public static int Run(IReadOnlyList<string> args)
    {
        var dir = OutOption.Find(args);
        if (dir is null)
        {
            Console.Error.WriteLine("usage: Wendrix.Content character --out DIR");
            return 2;
        }
        Write(dir);
        Console.Out.WriteLine($"character: {GirlPainter.Parts.Count} parts, {GirlAnimations.All().Count} animations in {Path.Combine(dir, "Character")}");
        return 0;
    }

    public static void Write(string dir)
    {
        var staged = new StagedDirectory(Path.Combine(dir, "Character"));
        var (atlas, regions) = GirlRig.PaintAtlas();
        using (atlas)
        {
            using var image = SKImage.FromBitmap(atlas);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(staged.StagingPath, AtlasName + ".png"), png.ToArray());
        }
        File.WriteAllText(Path.Combine(staged.StagingPath, AtlasName + ".json"), GirlRig.RigJson(AtlasName, regions));
        staged.Commit();
    }
}
