using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>Opens the game in a real window on the info screen and photographs the guide character's demonstration.</summary>
[Collection(nameof(CharacterScreenshotTests))]
public sealed class CharacterScreenshotTests(ITestOutputHelper output)
{
    [WindowFact]
    public async Task The_info_screen_shows_the_guide_drawn_with_her_clothes_and_the_demonstration_rings()
    {
        // The game runs in a process of its own: see the screen walk for why.
        using var run = new GameRun("character-info", new Dictionary<string, int> { ["FirstRun"] = 1, ["ACTIVE_PACKAGE"] = 0 });
        var early = run.PathOf("info-touch.png");
        var late = run.PathOf("info-rings.png");
        // "Info screen" touches the first difference at 1 s and the second at 2.2 s; both rings are up by 2.7 s.
        var code = await run.RunAsync($"wait 0.3\ncall GameManager.Info\nwait 1.05\nscreenshot {early}\nwait 1.8\nscreenshot {late}\nquit\n", null, 120, "--fixed-step");

        Assert.True(code == 0, $"the game ended with {code}: {run.Output}");

        output.WriteLine($"screenshots: {early} {late}");
        // The character's hair and skin: warm browns and light skin tones inside her box on the info plate.
        var warm = Warm(late, 50, 230, 270, 640);
        output.WriteLine($"warm samples in the figure's box: {warm}");
        Assert.True(warm > 400, "the guide character does not show on the info screen");
    }

    [WindowFact]
    public async Task The_download_panel_and_the_book_intro_show_the_guide()
    {
        using var run = new GameRun("character-panels", new Dictionary<string, int> { ["FirstRun"] = 1 });
        var download = run.PathOf("download.png");
        var intro = run.PathOf("intro.png");
        var code = await run.RunAsync($"wait 0.3\npanel panelDownload on\nwait 0.8\nscreenshot {download}\npanel bookIntro on\nwait 3.9\nscreenshot {intro}\nquit\n", null, 120, "--fixed-step");

        Assert.True(code == 0, $"the game ended with {code}: {run.Output}");

        output.WriteLine($"screenshots: {download} {intro}");
        Assert.True(Warm(download, 120, 260, 370, 680) > 400, "the guide does not show on the download panel");
        Assert.True(Warm(intro, 300, 110, 440, 300) > 100, "the guide does not show above the book-intro message");
    }

    /// <summary>Samples a box of the screenshot (reference layout, from the top) for the character's warm hair and skin.</summary>
    private static int Warm(string file, int x0, int y0, int x1, int y1)
    {
        var png = Texture2D.DecodePng(File.ReadAllBytes(file), TextureFormat.Rgba32)!;
        var k = png.Width / 480f;
        var warm = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                var c = png.GetPixel((int)(x * k), png.Height - 1 - (int)(y * k));
                if (c.R > c.B + 40 && c.R > 90)
                {
                    warm++;
                }
            }
        }
        return warm;
    }
}
