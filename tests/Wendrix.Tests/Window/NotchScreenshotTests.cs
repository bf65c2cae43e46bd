using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>The screens with their bottom rows and grids under two notch shapes, photographed in the real window to be looked at.</summary>
[Collection(nameof(NotchScreenshotTests))]
public sealed class NotchScreenshotTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("notch-home-bar", "0,60,480,940")]
    [InlineData("notch-tall", "0,90,480,879")]
    public async Task Screens_under_a_notch_keep_every_row_on_screen(string name, string safeArea)
    {
        using var run = new GameRun(name, new Dictionary<string, int> { ["FirstRun"] = 1, ["SoundState"] = 0, ["Coins"] = 20 });
        var script = """
            call GameManager.Play
            wait 1.5
            screenshot {dir}/game.png
            call GameManager.ShowMenuThumbs
            wait 0.5
            screenshot {dir}/thumbs.png
            call GameManager.BackFromMenuThumbs
            call GameManager.BackFromGameScreen
            call GameManager.ShowPanelFlags
            wait 0.4
            screenshot {dir}/flags.png
            call GameManager.BackFromPanelFlags
            call GameManager.Settings 1
            wait 0.4
            screenshot {dir}/settings.png
            quit
            """;
        var code = await run.RunAsync(script, null, 120, "--fixed-step", "--safe-area", safeArea);
        output.WriteLine(run.Output);
        Assert.Equal(0, code);
        foreach (var shot in new[] { "game", "thumbs", "flags", "settings" })
        {
            Assert.NotNull(Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(shot + ".png")), TextureFormat.Rgba32));
        }
    }
}
