using System.Runtime.InteropServices;

namespace Wendrix.Engine.Window;

/// <summary>
/// Keeps the system's GL libraries loaded for the life of the process. The window library unloads
/// them when its window closes, and a second window opened later in the same process (the engine's
/// window tests do this) was seen to start its GL set-up through function pointers into the
/// unloaded driver and take the whole process down. With a reference of our own the dispatch
/// libraries stay mapped between windows, so those pointers stay good.
/// </summary>
internal static class GlDriverPin
{
    private static readonly int Held = Pin();

    /// <summary>How many of the GL libraries are held (0 off Linux or where none is installed).</summary>
    public static int Hold() => Held;

    private static int Pin()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }
        var held = 0;
        foreach (var name in new[] { "libGLdispatch.so.0", "libGLX.so.0", "libGL.so.1", "libGLX_mesa.so.0" })
        {
            if (NativeLibrary.TryLoad(name, out _))
            {
                held++;
            }
        }
        return held;
    }
}
