using SkiaSharp;
using Wendrix.Content.Levels;
using Wendrix.Content.Regions;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Cli;

/// <summary>
/// One PNG with a few levels of each package, upper and lower copies side by side, differences outlined; the pictures
/// can be shown as a player with a colour-vision deficiency sees them (the outlines keep their colour).
/// </summary>
public static class ContactSheet
{
    /// <summary>Half size fits every package on one screen; <paramref name="scale"/> 1 shows the pictures as stored.</summary>
    public static void Write(string file, IReadOnlyList<Region> regions, int[] levels, string? fromDir, Vision vision = Vision.Normal, float scale = 0.5f)
    {
        var Scale = scale;
        var cellW = (int)(LevelCheck.Width * Scale * 2) + 12;
        var cellH = (int)(350 * Scale) + 12;
        using var sheet = new SKBitmap(new SKImageInfo(cellW * levels.Length, cellH * regions.Count, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0x20, 0x20, 0x24));
        var cells = regions.SelectMany((r, ri) => levels.Select((l, li) => (r, ri, l, li))).ToArray();
        var pictures = new (byte[] Px, List<DifferenceRect> Rects)[cells.Length];
        Parallel.For(0, cells.Length, i =>
        {
            pictures[i] = Load(cells[i].r, cells[i].l, fromDir);
            Simulate(pictures[i].Px, vision);
        });
        using var outline = new SKPaint { Color = new SKColor(0xFF, 0x20, 0x60), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
        for (var i = 0; i < cells.Length; i++)
        {
            var (_, ri, _, li) = cells[i];
            var (px, rects) = pictures[i];
            using var bmp = new SKBitmap(new SKImageInfo(LevelCheck.Width, LevelCheck.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            px.CopyTo(bmp.GetPixelSpan());
            using var img = SKImage.FromBitmap(bmp);
            var x0 = (li * cellW) + 4;
            var y0 = (ri * cellH) + 6;
            var w = LevelCheck.Width * Scale;
            var h = 350 * Scale;
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            c.DrawImage(img, new SKRect(0, 25, 480, 375), new SKRect(x0, y0, x0 + w, y0 + h), sampling);
            c.DrawImage(img, new SKRect(0, 375, 480, 725), new SKRect(x0 + w + 4, y0, x0 + (2 * w) + 4, y0 + h), sampling);
            foreach (var r in rects)
            {
                c.DrawRect(new SKRect(x0 + w + 4 + (r.X * Scale), y0 + ((r.Y - 25) * Scale), x0 + w + 4 + (r.Right * Scale), y0 + ((r.Bottom - 25) * Scale)), outline);
            }
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static void Simulate(byte[] rgba, Vision vision)
    {
        if (vision == Vision.Normal)
        {
            return;
        }
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2]) = VisionSimulator.Simulate(vision, rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    private static (byte[], List<DifferenceRect>) Load(Region region, int level, string? dir)
    {
        if (dir is null)
        {
            var g = LevelGenerator.Generate(region, level);
            return (g.LevelPixels, g.Rows.Select(r => r.Rect).ToList());
        }
        var folder = Path.Combine(dir, region.Package);
        var errors = new List<string>();
        var text = File.ReadAllText(Path.Combine(folder, region.Package + "_cordinates.txt"));
        var rows = DifferenceText.Parse(text, LevelGenerator.Levels, errors);
        // A missing or unreadable picture leaves its cell blank rather than ending the sheet.
        var px = PictureFile.ReadLevelPicture(Path.Combine(folder, $"{level}.png"), errors) ?? new byte[LevelCheck.Width * LevelCheck.Height * 4];
        return (px, rows.TryGetValue(level, out var r) ? r : []);
    }
}
