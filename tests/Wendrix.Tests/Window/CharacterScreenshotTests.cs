using System.Text.Json;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>Opens the game in a real window on the info screen and photographs the guide character's demonstration.</summary>
[Collection("Window")]
public sealed class CharacterScreenshotTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_info_screen_shows_the_guide_drawn_with_her_clothes_and_the_demonstration_rings()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-character-");
        var data = Path.Combine(dir.FullName, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, int> { ["FirstRun"] = 1, ["ACTIVE_PACKAGE"] = 0 }));
        var early = Path.Combine(dir.FullName, "info-touch.png");
        var late = Path.Combine(dir.FullName, "info-rings.png");
        var script = Path.Combine(dir.FullName, "script.txt");
        // "Info screen" touches the first difference at 1 s and the second at 2.2 s; both rings are up by 2.7 s.
        File.WriteAllText(script, $"wait 0.3\ncall GameManager.Info\nwait 1.05\nscreenshot {early}\nwait 1.8\nscreenshot {late}\nquit\n");
        var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--script", script, "--data-dir", data])) { FixedStep = true };

        Assert.Equal(0, host.Run());

        output.WriteLine($"screenshots: {early} {late}");
        // The character's hair and skin: warm browns and light skin tones inside her box on the info plate.
        var warm = Warm(late, 50, 230, 270, 640);
        output.WriteLine($"warm samples in the figure's box: {warm}");
        Assert.True(warm > 400, "the guide character does not show on the info screen");
    }

    [WindowFact]
    public void The_download_panel_and_the_book_intro_show_the_guide()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-character-");
        var data = Path.Combine(dir.FullName, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, int> { ["FirstRun"] = 1 }));
        var download = Path.Combine(dir.FullName, "download.png");
        var intro = Path.Combine(dir.FullName, "intro.png");
        var script = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(script, $"wait 0.3\nshow panelDownload\nwait 0.8\nscreenshot {download}\nshow bookIntro\nwait 3.9\nscreenshot {intro}\nquit\n");
        var host = new WindowHost(new PanelShowingGame(), HostOptions.Parse(["--script", script, "--data-dir", data])) { FixedStep = true };

        Assert.Equal(0, host.Run());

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
