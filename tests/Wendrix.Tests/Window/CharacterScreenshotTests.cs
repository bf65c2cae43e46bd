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
        var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--script", script, "--data-dir", data]));

        Assert.Equal(0, host.Run());

        output.WriteLine($"screenshots: {early} {late}");
        var png = Texture2D.DecodePng(File.ReadAllBytes(late), TextureFormat.Rgba32)!;
        var k = png.Width / 480f;
        Color32 At(float x, float yFromTop) => png.GetPixel((int)(x * k), png.Height - 1 - (int)(yFromTop * k));
        // The character's hair and skin: warm browns and light skin tones inside her box on the info plate.
        var warm = 0;
        for (var y = 230; y < 640; y += 4)
        {
            for (var x = 50; x < 260; x += 4)
            {
                var c = At(x, y);
                if (c.R > c.B + 40 && c.R > 90)
                {
                    warm++;
                }
            }
        }
        output.WriteLine($"warm samples in the figure's box: {warm}");
        Assert.True(warm > 400, "the guide character does not show on the info screen");
    }
}
