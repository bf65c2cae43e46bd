using Wendrix.Engine.Graphics;
using Xunit.Abstractions;

namespace Wendrix.Tests.Window;

[Collection(nameof(GameWindowTests))]
public sealed class GameWindowTests(ITestOutputHelper output)
{
    private static readonly Dictionary<string, int> Returning = ReturningPlayer.Settings(new Dictionary<string, int> { ["SoundState"] = 0 });

    [WindowFact]
    public async Task The_game_opens_on_the_main_screen_with_the_current_levels_picture()
    {
        using var run = new GameRun("startup");
        var code = await run.RunAsync("wait 0.8\nscreenshot {dir}/main.png\ndump {dir}/main.json\nquit\n", null, 120, "--fixed-step");
        output.WriteLine(run.Output);
        Assert.Equal(0, code);
        var shot = Texture2D.DecodePng(File.ReadAllBytes(run.PathOf("main.png")), TextureFormat.Rgba32)!;
        Assert.InRange(shot.Width / (float)shot.Height, 0.45f, 0.475f);
        var picture = Colours(shot, 0.1f, 0.73f, 0.9f, 0.82f);
        Assert.True(picture > 40, $"the start picture shows only {picture} colours");
        var dump = run.Dump("main.json");
        var panels = dump.GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Contains("panelMain", panels);
        Assert.Contains("welcomeScreen", panels);
    }

    [WindowFact]
    public async Task Without_a_sound_card_the_game_says_once_that_it_is_silent()
    {
        using var run = new GameRun("silent");
        // An empty sound-library configuration and an unreachable sound server: no device answers
        // here even on a machine that has a sound card.
        var config = run.PathOf("no-cards.conf");
        File.WriteAllText(config, string.Empty);
        var code = await run.RunAsync("frames 3\nquit\n", new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:/nonexistent/wendrix" }, 120, "--fixed-step");
        output.WriteLine(run.Output);
        Assert.Equal(0, code);
        Assert.Contains("the game runs silently", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", run.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public async Task Level_one_plays_to_completion_with_clicks_and_zooms()
    {
        using var run = new GameRun("level1", Returning);
        var script = """
            call GameManager.Play
            wait 1.5
            screenshot {dir}/before.png
            tap-diff 1 lower
            wait 1.3
            tap-diff 2 upper
            wait 1.3
            tap-diff 3 lower
            wait 1.3
            tap-diff 4 upper
            wait 1.3
            screenshot {dir}/rings.png
            click zoomButton
            wait 0.5
            drag 240 740 200 720 0.3
            wait 0.3
            screenshot {dir}/zoomed.png
            click zoomButton
            wait 0.3
            tap-diff 5 lower
            wait 2.0
            screenshot {dir}/complete.png
            dump {dir}/complete.json
            quit
            """;
        var code = await run.RunAsync(script, null, 120, "--fixed-step");
        output.WriteLine(run.Output);
        Assert.Equal(0, code);
        var dump = run.Dump("complete.json");
        Assert.Equal(5, dump.GetProperty("game").GetProperty("stepFinished").GetInt32());
        Assert.Equal(31, dump.GetProperty("settings").GetProperty("wx_korea0").GetInt32());
        Assert.Contains("panelHint", dump.GetProperty("activePanels").EnumerateArray().Select(p => p.GetString()));
        var before = Load(run, "before.png");
        var rings = Load(run, "rings.png");
        var zoomed = Load(run, "zoomed.png");
        Assert.True(Changed(before, rings) > 0.01, "four found differences should ring both pictures");
        Assert.True(Changed(rings, zoomed) > 0.3, "the zoomed pictures should look different from the normal view");
    }

    private static Texture2D Load(GameRun run, string file) => Texture2D.DecodePng(File.ReadAllBytes(run.PathOf(file)), TextureFormat.Rgba32)!;

    /// <summary>Share of pixels that differ clearly between two screenshots.</summary>
    private static double Changed(Texture2D a, Texture2D b)
    {
        var changed = 0;
        var total = 0;
        for (var y = 0; y < Math.Min(a.Height, b.Height); y += 2)
        {
            for (var x = 0; x < Math.Min(a.Width, b.Width); x += 2)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                total++;
                changed += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }
        return (double)changed / total;
    }

    /// <summary>Distinct coarse colours in a region given as fractions (from the lower-left).</summary>
    private static int Colours(Texture2D t, float x0, float y0, float x1, float y1)
    {
        var set = new HashSet<int>();
        for (var y = (int)(y0 * t.Height); y < (int)(y1 * t.Height); y += 3)
        {
            for (var x = (int)(x0 * t.Width); x < (int)(x1 * t.Width); x += 3)
            {
                var c = t.GetPixel(x, y);
                set.Add(((c.R >> 4) << 8) | ((c.G >> 4) << 4) | (c.B >> 4));
            }
        }
        return set.Count;
    }
}
