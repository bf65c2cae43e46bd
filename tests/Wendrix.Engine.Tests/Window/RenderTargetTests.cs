using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;

namespace Wendrix.Engine.Tests.Window;

[Collection("Window")]
public sealed class RenderTargetTests
{
    [WindowFact]
    public void A_camera_draws_into_a_target_that_shows_on_screen_and_reads_back_the_right_way_up()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-target-");
        var shot = Path.Combine(dir.FullName, "frame.png");
        var script = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(script, $"wait 0.3\nscreenshot {shot}\nquit\n");
        var game = new RenderTargetTestGame();
        var host = new WindowHost(game, HostOptions.Parse(["--script", script, "--data-dir", Path.Combine(dir.FullName, "data")])) { FixedStep = true };
        Assert.Equal(0, host.Run());

        var pixels = game.Target.Pixels!;
        // A still scene is drawn once and then shown from the kept picture.
        Assert.True(game.Target.DrawnFrames >= 1);
        Near(RenderTargetTestGame.Top, pixels.GetPixel(32, 56));
        Near(RenderTargetTestGame.Bottom, pixels.GetPixel(32, 8));

        var png = Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32)!;
        var k = png.Width / 480f;
        Near(RenderTargetTestGame.Top, png.GetPixel(png.Width / 2, (png.Height / 2) + (int)(60 * k)));
        Near(RenderTargetTestGame.Bottom, png.GetPixel(png.Width / 2, (png.Height / 2) - (int)(60 * k)));
    }

    private static void Near(Color expected, Color32 actual)
    {
        Assert.True(Math.Abs(expected.R8 - actual.R) < 20 && Math.Abs(expected.G8 - actual.G) < 20 && Math.Abs(expected.B8 - actual.B) < 20, $"expected {expected}, got {actual}");
    }
}
