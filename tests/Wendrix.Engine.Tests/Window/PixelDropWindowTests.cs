using SkiaSharp;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;

namespace Wendrix.Engine.Tests.Window;

[Collection("Window")]
public sealed class PixelDropWindowTests
{
    private static readonly SKColor Top = new(240, 200, 20);
    private static readonly SKColor Bottom = new(30, 60, 220);

    [WindowFact]
    public void A_sprite_from_a_file_is_shown_from_its_uploaded_copy_its_pixels_let_go_and_read_back_whole()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-drop-");
        try
        {
            var assets = Directory.CreateDirectory(Path.Combine(dir.FullName, "assets")).FullName;
            File.WriteAllBytes(Path.Combine(assets, "picture.png"), TwoBands(32, 32));
            var shot = Path.Combine(dir.FullName, "frame.png");
            var script = Path.Combine(dir.FullName, "script.txt");
            File.WriteAllText(script, $"wait 0.2\nscreenshot {shot}\nquit\n");
            var game = new FileSpriteTestGame();
            var host = new WindowHost(game, HostOptions.Parse(["--script", script, "--data-dir", Path.Combine(dir.FullName, "data")]), assets) { FixedStep = true };

            Assert.Equal(0, host.Run());

            var texture = game.Sprite!.Texture;
            Assert.False(texture.HasPixels);
            var png = Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32)!;
            var k = png.Width / 480f;
            Near(Top, png.GetPixel(png.Width / 2, (png.Height / 2) + (int)(100 * k)));
            Near(Bottom, png.GetPixel(png.Width / 2, (png.Height / 2) - (int)(100 * k)));
            // Read on the processor after upload: decoded again from the file, the right way up.
            Assert.Equal(new Color32(Top.Red, Top.Green, Top.Blue, 255), texture.GetPixel(5, 30));
            Assert.Equal(new Color32(Bottom.Red, Bottom.Green, Bottom.Blue, 255), texture.GetPixel(5, 1));
            Assert.Equal(1, texture.Redecodes);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>A PNG whose upper half is <see cref="Top"/> and lower half <see cref="Bottom"/>.</summary>
    private static byte[] TwoBands(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, y < height / 2 ? Top : Bottom);
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Near(SKColor expected, Color32 actual) =>
        Assert.True(Math.Abs(expected.Red - actual.R) < 20 && Math.Abs(expected.Green - actual.G) < 20 && Math.Abs(expected.Blue - actual.B) < 20, $"expected {expected}, got {actual}");
}
