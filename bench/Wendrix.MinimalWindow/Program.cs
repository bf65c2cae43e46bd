using System.Globalization;
using Raylib_cs;

namespace Wendrix.MinimalWindow;

/// <summary>
/// The yardstick for the game's window figures: the least a Raylib-cs program does, a window of
/// the game's size drawing 30 textured quads a frame at the 60 fps cap, for the given number of
/// frames (1: start-up to the first frame).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(480, 1039, "minimal");
        if (!Raylib.IsWindowReady())
        {
            return 4;
        }
        // The game's window: 90 % of the monitor's height, its 480:1039 shape.
        var height = (int)(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) * 0.9f);
        Raylib.SetWindowSize((int)MathF.Round(height * 480f / 1039f), height);
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Color.Orange, Color.DarkBlue);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < 30; i++)
            {
                var x = (i % 5 * 80) + (frame % 40);
                var y = i / 5 * 140;
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), new Rectangle(x, y, 72, 72), default, 0, Color.White);
            }
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
