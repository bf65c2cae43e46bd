using SkiaSharp;
using Wendrix.Content.Output;

namespace Wendrix.Content.Flags;

/// <summary>The <c>flags</c> and <c>flag-sheet</c> commands: the language flags as sprites, and all of them on one sheet.</summary>
public static class FlagCommands
{
    private const string LabelFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Writes DIR/Sprites/Flags/&lt;code&gt;.png for every language, swapped in only when all are written.</summary>
    public static int Flags(IReadOnlyList<string> args)
    {
        var dir = OutOption.Find(args);
        if (dir is null)
        {
            Console.Error.WriteLine("usage: Wendrix.Content flags --out DIR");
            return 2;
        }
        Write(dir);
        Console.Out.WriteLine($"flags: {FlagCatalog.All.Count} flags in {Path.Combine(dir, "Sprites", "Flags")}");
        return 0;
    }

    public static int FlagSheet(IReadOnlyList<string> args)
    {
        var file = OutOption.Find(args);
        if (file is null)
        {
            Console.Error.WriteLine("usage: Wendrix.Content flag-sheet --out FILE.png [--only CODE,CODE --zoom N]");
            return 2;
        }
        var only = Option(args, "--only")?.Split(',');
        var zoom = int.TryParse(Option(args, "--zoom"), out var z) && z is >= 1 and <= 8 ? z : 2;
        WriteSheet(file, only, zoom);
        Console.Out.WriteLine($"flag-sheet: {file}");
        return 0;
    }

    internal static void Write(string outDir)
    {
        var staged = new StagedDirectory(Path.Combine(outDir, "Sprites", "Flags"));
        Parallel.ForEach(FlagCatalog.All, flag =>
        {
            using var bitmap = FlagRenderer.Render(flag);
            File.WriteAllBytes(Path.Combine(staged.StagingPath, flag.Code + ".png"), FlagRenderer.EncodePng(bitmap));
        });
        staged.Commit();
    }

    private static string? Option(IReadOnlyList<string> args, string name)
    {
        for (var i = 1; i < args.Count - 1; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }
        return null;
    }

    /// <summary>Every flag (or the chosen ones) enlarged its size with its code and country, on grey so the shadows and white fields show.</summary>
    internal static void WriteSheet(string file, IReadOnlyCollection<string>? only = null, int zoom = 2)
    {
        const int columns = 6;
        int cellW = (FlagRenderer.Width * zoom) + 20, cellH = (FlagRenderer.Height * zoom) + 40;
        var flags = FlagCatalog.All.Where(f => only is null || only.Contains(f.Code)).ToList();
        var rows = (flags.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cellW, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xD8, 0xD8, 0xD8));
        using var face = File.Exists(LabelFont) ? SKTypeface.FromFile(LabelFont) : null;
        using var font = new SKFont(face ?? SKTypeface.Default, 15);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        for (var i = 0; i < flags.Count; i++)
        {
            var x = i % columns * cellW;
            var y = i / columns * cellH;
            using var bitmap = FlagRenderer.Render(flags[i]);
            using var image = SKImage.FromBitmap(bitmap);
            c.DrawImage(image, new SKRect(x + 10, y + 10, x + 10 + (FlagRenderer.Width * zoom), y + 10 + (FlagRenderer.Height * zoom)), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            c.DrawText($"{flags[i].Code} {flags[i].Country}", x + 12, y + cellH - 10, SKTextAlign.Left, font, ink);
        }
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllBytes(file, png.ToArray());
    }
}
