using System.Globalization;
using Wendrix.Engine.Input;
using Wendrix.Engine.Scene;

namespace Wendrix.Camera;

/// <summary>The space key saves the screen at three times its resolution as Screenshot0.png, Screenshot1.png, … in the data folder.</summary>
public sealed class TakeScreenshot : Component
{
    public const int Scale = 3;

    public int screenshotCount;

    /// <summary>Where the next screenshot goes.</summary>
    public string NextPath => Path.Combine(World.Folders.Root, "Screenshot" + screenshotCount.ToString(CultureInfo.InvariantCulture) + ".png");

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Space))
        {
            return;
        }
        World.Capture.Capture(NextPath, Scale);
        screenshotCount++;
    }
}
