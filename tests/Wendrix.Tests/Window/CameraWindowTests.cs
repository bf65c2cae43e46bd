using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>The television with the make-believe front camera in a real window: preview, snapshot, portrait on the page.</summary>
[Collection(nameof(CameraWindowTests))]
public sealed class CameraWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public async Task The_preview_runs_on_the_television_and_the_snapshot_lands_on_the_profile_page()
    {
        using var run = new GameRun("camera", new Dictionary<string, int> { ["FirstRun"] = 1, ["SFXState"] = 1 });

        var code = await run.RunAsync(
            "camera two\ncall GameManager.Settings 1\nwait 2.5\nclick goToProfileButton\nwait 1.5\nscreenshot {dir}/before.png\nclick tvOnOff\nwait 3.5\nscreenshot {dir}/preview.png\n" +
            "click tvSnapshot\nwait 1.2\nscreenshot {dir}/portrait.png\ndump {dir}/dump.json\nquit\n");

        output.WriteLine($"screenshots in {run.Folder}");
        Assert.True(code == 0, run.Output);
        var camera = run.Dump("dump.json").GetProperty("game").GetProperty("camera");
        Assert.Equal(1, camera.GetProperty("tvState").GetInt32());
        Assert.True(camera.GetProperty("feedRunning").GetBoolean());
        Assert.True(camera.GetProperty("feedFrames").GetInt32() > 10);
        Assert.True(camera.GetProperty("portraitExists").GetBoolean());

        // The television's screen on the profile spread (reference 276..401 × 382..476 from the top): white glass before, colour bars after.
        Assert.True(Count(run.PathOf("before.png"), 285, 390, 395, 468, Saturated) < 20, "the switched-off screen shows colours");
        Assert.True(Count(run.PathOf("preview.png"), 285, 390, 395, 468, Saturated) > 300, "the preview shows no picture");
        // The portrait window on the page: the stand-in artwork has no bright pixels, the sepia bars do.
        Assert.True(Count(run.PathOf("before.png"), 75, 392, 165, 452, Bright) < 10, "the page's artwork is already bright");
        Assert.True(Count(run.PathOf("portrait.png"), 75, 392, 165, 452, Bright) > 60, "no portrait on the page");
        Assert.True(Count(run.PathOf("portrait.png"), 75, 392, 165, 452, c => !(c.R >= c.G && c.G >= c.B)) < 15, "the portrait is not sepia");
    }

    private static bool Saturated(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 150;

    private static bool Bright(Color32 c) => c.R > 245 && c.G > 225;

    /// <summary>Counts the sampled pixels of a box (reference layout, from the top) that match.</summary>
    private static int Count(string file, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        var png = Texture2D.DecodePng(File.ReadAllBytes(file), TextureFormat.Rgba32)!;
        var k = png.Width / 480f;
        var n = 0;
        for (var y = y0; y < y1; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                if (match(png.GetPixel((int)(x * k), png.Height - 1 - (int)(y * k))))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
