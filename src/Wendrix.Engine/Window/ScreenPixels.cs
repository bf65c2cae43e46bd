using System.Runtime.InteropServices;

namespace Wendrix.Engine.Window;

/// <summary>
/// Reads back what the display itself shows in a rectangle of the screen, through the X server
/// the window's GL context talks to: the pixels a player sees, whatever the GL driver kept in its
/// buffers. A check that the window's picture on screen is the frame the game drew.
/// </summary>
internal static class ScreenPixels
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>
    /// The rectangle (x, y from the screen's top-left) as RGBA rows from the top, or null (with the
    /// reason) where there is no X display or it answers with a kind of picture not read here.
    /// </summary>
    public static byte[]? Read(int x, int y, int width, int height, out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 display";
            return null;
        }
        try
        {
            return ReadX(x, y, width, height, out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    private static unsafe byte[]? ReadX(int x, int y, int width, int height, out string reason)
    {
        var display = SubBufferPresent.glXGetCurrentDisplay();
        if (display == IntPtr.Zero)
        {
            reason = "no current GLX display";
            return null;
        }
        var image = (XImage*)XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == null)
        {
            reason = "the display refused the rectangle";
            return null;
        }
        try
        {
            if (image->BitsPerPixel != 32)
            {
                reason = $"{image->BitsPerPixel} bits a pixel";
                return null;
            }
            var rgba = new byte[width * height * 4];
            var (rs, gs, bs) = (Shift(image->RedMask), Shift(image->GreenMask), Shift(image->BlueMask));
            for (var row = 0; row < height; row++)
            {
                var line = (uint*)(image->Data + ((long)row * image->BytesPerLine));
                for (var col = 0; col < width; col++)
                {
                    var p = line[col];
                    var o = ((row * width) + col) * 4;
                    rgba[o] = (byte)((p & image->RedMask) >> rs);
                    rgba[o + 1] = (byte)((p & image->GreenMask) >> gs);
                    rgba[o + 2] = (byte)((p & image->BlueMask) >> bs);
                    rgba[o + 3] = 255;
                }
            }
            reason = "";
            return rgba;
        }
        finally
        {
            // The library frees an image through the function it stored in it.
            image->DestroyImage(image);
        }
    }

    private static int Shift(ulong mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public ulong RedMask;
        public ulong GreenMask;
        public ulong BlueMask;
        public IntPtr ObData;
        public IntPtr CreateImage;
        public delegate* unmanaged<XImage*, int> DestroyImage;
        public IntPtr GetPixel;
        public IntPtr PutPixel;
        public IntPtr SubImage;
        public IntPtr AddPixel;
    }

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
}
