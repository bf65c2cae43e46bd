using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wendrix.Engine.Window;

/// <summary>
/// Keeps the Linux sound library from printing its own diagnostics. On a machine without a sound
/// card it writes some thirty lines to the terminal while the audio device looks for one; the game
/// says once, in its log, that it runs silently, and that is all a player needs to see.
/// </summary>
public static class SoundLibraryQuiet
{
    private static bool installed;

    /// <summary>Replaces the library's error printer with one that prints nothing; false where there is no such library.</summary>
    public static unsafe bool Install()
    {
        if (installed)
        {
            return true;
        }
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }
        // The handler is variadic in C; on the 64-bit calling conventions a callee that takes only
        // the fixed arguments and ignores the rest is safe.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        installed = set(&Ignore) == 0;
        return installed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
