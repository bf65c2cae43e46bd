using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>All sprites laid out on a checkerboard, for judging the set by eye.</summary>
public static class SpriteContactSheet
{
    private const int Cell = 200;
    private const int Columns = 8;
    private const string LabelFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static void Write(string file)
    {
        IReadOnlyList<SpriteDefinition> sprites = SpriteCatalog.All;
        var bitmaps = new SKBitmap[sprites.Count];
        Parallel.For(0, sprites.Count, i => bitmaps[i] = SpriteRenderer.Render(sprites[i]));
        int rows = (sprites.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * Cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        SKCanvas c = surface.Canvas;
        Checker(c, info.Width, info.Height);
        using SKTypeface? face = File.Exists(LabelFont) ? SKTypeface.FromFile(LabelFont) : null;
        using var font = new SKFont(face ?? SKTypeface.Default, 12);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        for (int i = 0; i < sprites.Count; i++)
        {
            int x = i % Columns * Cell;
            int y = i / Columns * Cell;
            SKBitmap b = bitmaps[i];
            float scale = Math.Min(1f, (Cell - 24f) / Math.Max(b.Width, b.Height));
            float dw = b.Width * scale;
            float dh = b.Height * scale;
            var dest = new SKRect(x + (Cell - dw) / 2, y + (Cell - 18 - dh) / 2, x + (Cell + dw) / 2, y + (Cell - 18 + dh) / 2);
            using SKImage image = SKImage.FromBitmap(b);
            c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            string label = sprites[i].Name.Replace("CharacterClothes/", "", StringComparison.Ordinal).Replace("UI/", "", StringComparison.Ordinal);
            c.DrawText($"{label} {b.Width}x{b.Height}", x + 4, y + Cell - 5, SKTextAlign.Left, font, ink);
            b.Dispose();
        }
        using SKImage sheet = surface.Snapshot();
        using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }
        File.WriteAllBytes(file, png.ToArray());
    }

    private static void Checker(SKCanvas c, int w, int h)
    {
        using var light = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xEE) };
        using var dark = new SKPaint { Color = new SKColor(0xC8, 0xC8, 0xC8) };
        c.DrawRect(0, 0, w, h, light);
        for (int y = 0; y < h; y += 16)
        {
            for (int x = (y / 16) % 2 * 16; x < w; x += 32)
            {
                c.DrawRect(x, y, 16, 16, dark);
            }
        }
    }
}
