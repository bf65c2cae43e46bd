using System.Runtime.InteropServices;

namespace Wendrix.Engine.Window;

/// <summary>
/// Asks the X server whether it takes a connection before the window library tries: when the
/// display is set but refuses, the library only warns and the process then crashes.
/// </summary>
internal static partial class X11Display
{
    /// <summary>False when the display named by DISPLAY cannot be opened; true when it can, or when this cannot be asked.</summary>
    public static bool CanOpen(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot use X either; let it say so itself.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
