namespace Wendrix.Engine.Capture;

/// <summary>
/// A make-believe camera: a thread of its own paints a moving test picture about 30 times a
/// second and publishes it into the slot, exactly as a webcam's driver thread does. The picture
/// is painted upright and then turned and mirrored the way the set-up says the camera reports, so
/// a game that undoes the reported rotation and mirroring shows it upright again.
/// </summary>
public sealed class SyntheticCameraSession : ICameraSession
{
    private const int FrameMilliseconds = 33;
    private readonly ManualResetEventSlim stop = new(false);
    private readonly Thread? thread;
    private readonly int width;
    private readonly int height;
    private volatile string? failure;
    private byte[] upright = [];
    private byte[] turned = [];

    public SyntheticCameraSession(CameraDevice device, SyntheticCameraSetup setup, int width, int height)
    {
        Device = device;
        RotationAngle = setup.Rotation;
        VerticallyMirrored = setup.Mirrored;
        this.width = Math.Clamp(width, 16, 1920);
        this.height = Math.Clamp(height, 16, 1080);
        if (setup.RefusesFormat)
        {
            failure = $"'{device.Name}' offers no picture format near {width} x {height}";
            stop.Set();
            return;
        }
        thread = new Thread(Run) { IsBackground = true, Name = "synthetic camera" };
        thread.Start();
    }

    public CameraDevice Device { get; }

    public FrameSlot Slot { get; } = new();

    public int RotationAngle { get; }

    public bool VerticallyMirrored { get; }

    public string? Failure => failure;

    /// <summary>True once stopped or unplugged; its thread then ends.</summary>
    public bool IsStopped => stop.IsSet;

    public void Stop() => stop.Set();

    /// <summary>The camera was taken away while it ran.</summary>
    public void Unplug()
    {
        failure ??= $"'{Device.Name}' is no longer in the camera list (unplugged)";
        stop.Set();
    }

    private void Run()
    {
        long frame = 0;
        do
        {
            PaintUpright(frame++);
            var (w, h, raw) = Orient();
            var back = Slot.Back(w, h);
            raw.AsSpan(0, w * h * 4).CopyTo(back.Pixels);
            Slot.Publish();
        }
        while (!stop.Wait(FrameMilliseconds));
    }

    /// <summary>Colour bars, a ball crossing them, a red arrowhead at the top and a yellow block at the left.</summary>
    private void PaintUpright(long frame)
    {
        var w = width;
        var h = height;
        if (upright.Length != w * h * 4)
        {
            upright = new byte[w * h * 4];
        }
        ReadOnlySpan<byte> bars = [235, 235, 235, 235, 235, 16, 16, 235, 235, 16, 235, 16, 235, 16, 235, 235, 16, 16, 16, 16, 235, 60, 60, 60];
        var ballX = (int)(frame * 4 % (w + 40)) - 20;
        var ballY = h / 2;
        var radius = Math.Max(6, h / 10);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                var bar = Math.Min(7, x * 8 / w) * 3;
                byte r = bars[bar], g = bars[bar + 1], b = bars[bar + 2];
                var dx = x - ballX;
                var dy = y - ballY;
                var fromTop = h - 1 - y;
                if ((dx * dx) + (dy * dy) <= radius * radius)
                {
                    (r, g, b) = ((byte)255, (byte)255, (byte)255);
                }
                else if (fromTop < h / 5 && Math.Abs(x - (w / 2)) <= fromTop)
                {
                    (r, g, b) = ((byte)220, (byte)30, (byte)30);
                }
                else if (x < w / 8 && y < h / 4)
                {
                    (r, g, b) = ((byte)250, (byte)210, (byte)20);
                }
                upright[i] = r;
                upright[i + 1] = g;
                upright[i + 2] = b;
                upright[i + 3] = 255;
            }
        }
    }

    /// <summary>Turns the upright picture counter-clockwise by the reported angle and mirrors its rows when asked.</summary>
    private (int Width, int Height, byte[] Pixels) Orient()
    {
        var quarter = RotationAngle / 90 % 4;
        var w = quarter % 2 == 0 ? width : height;
        var h = quarter % 2 == 0 ? height : width;
        if (turned.Length != w * h * 4)
        {
            turned = new byte[w * h * 4];
        }
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (tx, ty) = quarter switch
                {
                    1 => (height - 1 - y, x),
                    2 => (width - 1 - x, height - 1 - y),
                    3 => (y, width - 1 - x),
                    _ => (x, y),
                };
                if (VerticallyMirrored)
                {
                    ty = h - 1 - ty;
                }
                Buffer.BlockCopy(upright, ((y * width) + x) * 4, turned, ((ty * w) + tx) * 4, 4);
            }
        }
        return (w, h, turned);
    }
}
