using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Display;

/// <summary>The drawing surface the game sees: size in pixels, safe area, orientation.</summary>
public sealed class ScreenInfo
{
    /// <summary>A screen for the engine's own layout size.</summary>
    public ScreenInfo()
        : this(ScreenDefaults.ReferenceSize)
    {
    }

    /// <summary>A screen that starts at the game's layout size, one pixel per reference unit.</summary>
    public ScreenInfo(Vector2 reference)
    {
        Reference = reference;
        Width = (int)reference.X;
        Height = (int)reference.Y;
        SafeArea = new Rect(0, 0, Width, Height);
    }

    /// <summary>The layout size the game's screens are designed at; the width sets the scale.</summary>
    public Vector2 Reference { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Safe area in pixels from the lower-left corner; the whole surface unless simulated.</summary>
    public Rect SafeArea { get; private set; }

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
            var k = Width / Reference.X;
            SafeArea = new Rect(s.X * k, Height - ((s.Y + s.Height) * k), s.Width * k, s.Height * k);
        }
        else
        {
            SafeArea = new Rect(0, 0, Width, Height);
        }
    }
}
