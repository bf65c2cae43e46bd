using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Display;

/// <summary>The drawing surface the game sees: size in pixels, safe area, orientation.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 480;

    public int Height { get; private set; } = 1039;

    /// <summary>Safe area in pixels from the lower-left corner; the whole surface unless simulated.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, 480, 1039);

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Phones report notches and rotate; the desktop does neither.</summary>
    public bool IsMobilePlatform { get; set; }

    /// <summary>
    /// True while the game asks that the screen never dims (as during play); false leaves the
    /// system's own sleep setting in force.
    /// </summary>
    public bool NeverSleep { get; set; }

    /// <summary>A notch to simulate, in reference pixels with a top-left origin, or none.</summary>
    public Rect? SimulatedSafeArea { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (SimulatedSafeArea is { } s)
        {
            var k = Width / 480f;
            SafeArea = new Rect(s.X * k, Height - ((s.Y + s.Height) * k), s.Width * k, s.Height * k);
        }
        else
        {
            SafeArea = new Rect(0, 0, Width, Height);
        }
    }
}
