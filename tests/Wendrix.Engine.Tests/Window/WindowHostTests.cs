using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Tests.Text;
using Wendrix.Engine.Window;
using Xunit.Abstractions;

namespace Wendrix.Engine.Tests.Window;

/// <summary>Opens the real window with a small scene, takes a screenshot from a script and reads its pixels back.</summary>
[Collection("Window")]
public sealed class WindowHostTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Screenshot_shows_panel_image_text_button_and_repainted_mesh()
    {
        var dir = Directory.CreateTempSubdirectory("wendrix-window-");
        var shot = Path.Combine(dir.FullName, "shots", "frame.png");
        var script = Path.Combine(dir.FullName, "script.txt");
        File.WriteAllText(script, $"wait 0.5\nscreenshot {shot}\nquit\n");
        var options = HostOptions.Parse(["--script", script, "--data-dir", Path.Combine(dir.FullName, "data")]);
        var game = new WindowTestGame(TestFonts.Sans);
        var host = new WindowHost(game, options);

        Assert.Equal(0, host.Run());

        Assert.True(File.Exists(shot), "the screenshot was not written into its folder");
        var png = Texture2D.DecodePng(File.ReadAllBytes(shot), TextureFormat.Rgba32)!;
        var screen = host.Screen;
        output.WriteLine($"window viewport {screen.Width} x {screen.Height}, screenshot {png.Width} x {png.Height}: {shot}");
        // The screenshot is the game's screen itself, 480:1039, without the bars.
        Assert.Equal(screen.Width, png.Width);
        Assert.Equal(screen.Height, png.Height);
        var k = screen.Width / 480f;
        Color32 AtRef(float x, float yFromTop) => At(png, (int)(x * k), (int)(yFromTop * k));

        AssertNear(WindowTestGame.PanelColor, AtRef(120, 95), "panel centre");
        AssertNear(WindowTestGame.ImageTop, AtRef(360, 40), "picture top half");
        AssertNear(WindowTestGame.ImageBottom, AtRef(360, 150), "picture bottom half");
        AssertNear(WindowTestGame.ButtonColor, AtRef(160, 400), "button, beside its caption");

        // Text: white label over the black background, so it lights up part of its box, not all of it.
        var lit = 0;
        var total = 0;
        for (var y = (int)(230 * k); y < (int)(310 * k); y++)
        {
            for (var x = (int)(20 * k); x < (int)(460 * k); x++)
            {
                total++;
                if (At(png, x, y).R > 128)
                {
                    lit++;
                }
            }
        }
        output.WriteLine($"label box: {lit} of {total} pixels lit");
        Assert.InRange(lit, total / 50, total / 2);
        var captionDark = 0;
        for (var x = (int)(200 * k); x < (int)(280 * k); x++)
        {
            if (At(png, x, (int)(400 * k)).G < 100)
            {
                captionDark++;
            }
        }
        Assert.True(captionDark > 0, "the button caption drew no dark pixels");

        // The mesh: its texture was repainted after the first upload; top disc, white middle, bottom band.
        var cam = game.Camera!;
        var grid = game.Grid!.Transform;
        Color32 AtWorld(float u, float v)
        {
            var p = cam.WorldToScreenPoint(grid.TransformPoint(new Vector3(u * 2, v * 2, 0)));
            return At(png, (int)p.X, screen.Height - 1 - (int)p.Y);
        }
        AssertNear(WindowTestGame.Disc, AtWorld(0.5f, 0.75f), "disc on the upper half of the mesh");
        AssertNear(new Color32(255, 255, 255, 255), AtWorld(0.5f, 0.45f), "white middle of the mesh");
        AssertNear(WindowTestGame.Band, AtWorld(0.5f, 0.1f), "band along the bottom of the mesh");
        AssertNear(WindowTestGame.CameraClear, At(png, 3, screen.Height - 4), "camera's clear colour beside the mesh");
        // Above the camera's viewport nothing is drawn there but the window's black.
        AssertNear(new Color32(0, 0, 0, 255), AtRef(5, 560), "black outside every widget");
    }

    private static Color32 At(Texture2D image, int x, int yFromTop) => image.GetPixel(x, image.Height - 1 - yFromTop);

    private static void AssertNear(Color32 expected, Color32 actual, string where)
    {
        var d = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(d <= 12, $"{where}: expected {expected}, saw {actual}");
    }
}
