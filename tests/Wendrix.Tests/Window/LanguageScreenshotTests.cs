using System.Globalization;
using System.Text;
using System.Text.Json;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Window;
using Wendrix.Language;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

/// <summary>
/// Opens the game in a real window and photographs the main screen and the quit question in every
/// language, and the flag screen, for judging scripts, fonts and right-to-left text by eye.
/// </summary>
public sealed class LanguageScreenshotTests(ITestOutputHelper output)
{
    private static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots", "languages");

    [WindowFact]
    public void Main_screen_and_quit_question_in_every_language()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-languages-");
        var data = Path.Combine(dir.FullName, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, int> { ["FirstRun"] = 1 }));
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
        var file = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(file, script.ToString());
        var host = new WindowHost(new WendrixGame(), HostOptions.Parse(["--script", file, "--data-dir", data])) { FixedStep = true };

        Assert.Equal(0, host.Run());

        foreach (var shot in expected)
        {
            Assert.True(File.Exists(shot), shot);
            var png = Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32);
            Assert.NotNull(png);
        }
        output.WriteLine($"{expected.Count} screenshots in {ShotDir}");
    }
}
