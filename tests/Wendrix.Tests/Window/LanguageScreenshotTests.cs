using System.Globalization;
using System.Text;
using Wendrix.Engine.Graphics;
using Wendrix.Language;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Opens the game in a real window and photographs the main screen and the quit question in every
/// language, and the flag screen, for judging scripts, fonts and right-to-left text by eye.
/// </summary>
[Collection(nameof(LanguageScreenshotTests))]
public sealed class LanguageScreenshotTests(ITestOutputHelper output)
{
    private static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots", "languages");

    [WindowFact]
    public async Task Main_screen_and_quit_question_in_every_language()
    {
        // Each run of the game in a process of its own: see the screen walk for why.
        using var run = new GameRun("languages", new Dictionary<string, int> { ["FirstRun"] = 1 });
        Directory.CreateDirectory(ShotDir);
        var script = new StringBuilder("wait 0.5\n");
        var expected = new List<string>();
        for (var i = 0; i < FlagsValues.Codes.Count; i++)
        {
            var code = FlagsValues.Codes[i];
            var main = Path.Combine(ShotDir, string.Create(CultureInfo.InvariantCulture, $"{i:00}-{code}-main.png"));
            var quit = Path.Combine(ShotDir, string.Create(CultureInfo.InvariantCulture, $"{i:00}-{code}-quit.png"));
            expected.AddRange([main, quit]);
            script.Append(CultureInfo.InvariantCulture, $"call GameManager.ShowPanelFlags\ncall Localization.UpdateUI {i}\ncall GameManager.BackFromPanelFlags\nwait 0.2\nscreenshot {main}\n");
            script.Append(CultureInfo.InvariantCulture, $"call GameManager.Quit\nwait 0.4\nscreenshot {quit}\ncall GameManager.QuitCanceled\nwait 0.1\n");
        }
        var flags = Path.Combine(ShotDir, "flags.png");
        expected.Add(flags);
        script.Append(CultureInfo.InvariantCulture, $"call Localization.UpdateUI 15\ncall GameManager.ShowPanelFlags\nwait 0.3\nscreenshot {flags}\nquit\n");
        var exit = await run.RunAsync(script.ToString(), null, 300, "--fixed-step");

        Assert.True(exit == 0, $"the game ended with {exit}: {run.Output}");

        foreach (var shot in expected)
        {
            Assert.True(File.Exists(shot), shot);
            var png = Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32);
            Assert.NotNull(png);
        }
        output.WriteLine($"{expected.Count} screenshots in {ShotDir}");
    }

    [WindowFact]
    public async Task Wrapped_right_to_left_messages_in_hebrew_arabic_and_urdu()
    {
        using var run = new GameRun("rtl", new Dictionary<string, int> { ["FirstRun"] = 1 });
        Directory.CreateDirectory(ShotDir);
        var script = new StringBuilder("wait 0.3\n");
        var expected = new List<string>();
        foreach (var (index, code) in new[] { (15, "il"), (29, "sa"), (34, "ur") })
        {
            var welcome = Path.Combine(ShotDir, $"rtl-{code}-welcome.png");
            var rate = Path.Combine(ShotDir, $"rtl-{code}-rate.png");
            expected.AddRange([welcome, rate]);
            script.Append(CultureInfo.InvariantCulture, $"call Localization.UpdateUI {index}\npanel welcomeScreen off\npanel welcomeScreen on\nwait 0.3\nscreenshot {welcome}\npanel welcomeScreen off\n");
            script.Append(CultureInfo.InvariantCulture, $"panel panelRateBox on\nwait 0.3\nscreenshot {rate}\npanel panelRateBox off\n");
        }
        script.Append("quit\n");
        var exit = await run.RunAsync(script.ToString(), null, 300, "--fixed-step");

        Assert.True(exit == 0, $"the game ended with {exit}: {run.Output}");

        foreach (var shot in expected)
        {
            Assert.NotNull(Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32));
        }
        output.WriteLine($"{expected.Count} screenshots in {ShotDir}");
    }
}
