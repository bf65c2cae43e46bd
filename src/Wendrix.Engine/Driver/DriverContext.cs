using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Driver;

/// <summary>What a running command may use: the world, the game's script hooks (if it has any), and the host's screenshot.</summary>
public sealed class DriverContext
{
    public required World World { get; init; }

    public IScriptable? Game { get; init; }

    /// <summary>Saves the last drawn frame as a PNG; false where there is no window.</summary>
    public required Func<string, bool> Screenshot { get; init; }

    /// <summary>Saves what the display shows of the game's screen as a PNG; false where nothing can be read from it.</summary>
    public Func<string, bool> Shown { get; init; } = _ => false;

    public bool QuitRequested { get; set; }

    /// <summary>Reference coordinates (origin top-left) to screen pixels from the lower-left.</summary>
    public Vector2 ReferenceToScreen(float x, float y)
    {
        var k = World.Screen.Width / World.Screen.Reference.X;
        return new Vector2(x * k, World.Screen.Height - (y * k));
    }

    /// <summary>Screen pixels from the lower-left to reference coordinates with the origin top-left.</summary>
    public Vector2 ScreenToReference(Vector2 screen)
    {
        var k = World.Screen.Width / World.Screen.Reference.X;
        return new Vector2(screen.X / k, (World.Screen.Height - screen.Y) / k);
    }
}
