using System.Runtime.InteropServices;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Window;

/// <summary>
/// Puts rectangles of the window's back buffer on screen without swapping the whole of it, where
/// the GL driver offers that (GLX's copy-sub-buffer extension, which Mesa's software renderer has).
/// A frame where a sparkle pulses then costs the sparkle's pixels instead of a window-sized copy
/// and swap. The back buffer is left as it was, so nothing relies on what a swap leaves behind.
/// Elsewhere (no GLX, no extension) it is not made and the window swaps as usual.
/// </summary>
internal sealed class SubBufferPresent
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string Gl = "libGL.so.1";
    private readonly IntPtr display;
    private readonly IntPtr drawable;
    private readonly unsafe delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;

    private unsafe SubBufferPresent(IntPtr display, IntPtr drawable, IntPtr function)
    {
        this.display = display;
        this.drawable = drawable;
        copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)function;
    }

    /// <summary>
    /// The present for the window whose GL context is current, or null (with the reason) when the
    /// driver cannot copy part of a back buffer to the screen.
    /// </summary>
    public static SubBufferPresent? ForCurrentWindow(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 GL driver";
            return null;
        }
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            {
                reason = "no current GLX window";
                return null;
            }
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
            {
                reason = $"the GL driver lacks {Extension}";
                return null;
            }
            var function = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (function == IntPtr.Zero)
            {
                reason = "glXCopySubBufferMESA did not resolve";
                return null;
            }
            reason = "";
            return new SubBufferPresent(display, drawable, function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Puts the back buffer's rectangles (window pixels from the lower-left) on screen.</summary>
    public unsafe void Present(IReadOnlyList<Rect> areas)
    {
        // The copy reads what the GL pipeline has finished; queued drawing must reach the buffer first.
        glFlush();
        foreach (var a in areas)
        {
            copySubBuffer(display, drawable, (int)a.X, (int)a.Y, (int)a.Width, (int)a.Height);
        }
    }

    /// <summary>The X connection of the GL context current on this thread (the window's).</summary>
    [DllImport(Gl)]
    internal static extern IntPtr glXGetCurrentDisplay();

    [DllImport(Gl)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(Gl)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(Gl, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(Gl)]
    private static extern void glFlush();

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);
}
