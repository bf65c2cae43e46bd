using System.Text;
using System.Text.Json;
using SkiaSharp;
using Wendrix.Content.Output;

namespace Wendrix.Content.Interface;

/// <summary>Writes every sprite of the catalog as PNG under DIR/Sprites, plus a list of sizes and nine-slice borders.</summary>
public static class UiArtWriter
{
    public const string ManifestName = "ui-sprites.json";

    public static void Write(string outDir)
    {
        var staged = new StagedDirectory(Path.Combine(outDir, "Sprites"));
        IReadOnlyList<SpriteDefinition> sprites = SpriteCatalog.All;
        Parallel.For(0, sprites.Count, i =>
        {
            SpriteDefinition sprite = sprites[i];
            using SKBitmap bitmap = SpriteRenderer.Render(sprite);
            string path = Path.Combine(staged.StagingPath, sprite.Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, SpriteRenderer.EncodePng(bitmap));
        });
        File.WriteAllText(Path.Combine(staged.StagingPath, ManifestName), Manifest(sprites), new UTF8Encoding(false));
        staged.Commit();
    }

    /// <summary>Sizes and borders as JSON, in catalog order so the file is identical on every run.</summary>
    public static string Manifest(IReadOnlyList<SpriteDefinition> sprites)
    {
        var rows = sprites.Select(s => new
        {
            name = s.Name,
            width = s.Width,
            height = s.Height,
            displayWidth = s.DisplayWidth,
            displayHeight = s.DisplayHeight,
            border = new[] { s.Border.Left, s.Border.Top, s.Border.Right, s.Border.Bottom },
        });
        return JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }
}
