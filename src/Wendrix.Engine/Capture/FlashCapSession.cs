using FlashCap;

namespace Wendrix.Engine.Capture;

/// <summary>
/// A webcam opened through FlashCap. The library calls back on its own thread with each picture;
/// it is decoded there into the slot. A camera that stops delivering for a few seconds (unplugged,
/// driver gone) is reported as failed.
/// </summary>
public sealed class FlashCapSession : ICameraSession
{
    private const int StallMilliseconds = 4000;
    private const int FirstFrameMilliseconds = 10000;
    private readonly Timer watchdog;
    private readonly long openedAt = Environment.TickCount64;
    private long lastFrameAt;
    private volatile string? failure;
    private volatile bool stopping;
    private CaptureDevice? device;

    public FlashCapSession(CaptureDeviceDescriptor descriptor, VideoCharacteristics format)
    {
        Name = descriptor.Name;
        watchdog = new Timer(_ => Watch(), null, 1000, 1000);
        _ = OpenAsync(descriptor, format);
    }

    public string Name { get; }

    public FrameSlot Slot { get; } = new();

    // A desktop webcam hands over pictures upright and unmirrored.
    public int RotationAngle => 0;

    public bool VerticallyMirrored => false;

    public string? Failure => failure;

    public void Stop()
    {
        if (stopping)
        {
            return;
        }
        stopping = true;
        watchdog.Dispose();
        _ = CloseAsync();
    }

    private async Task OpenAsync(CaptureDeviceDescriptor descriptor, VideoCharacteristics format)
    {
        try
        {
            device = await descriptor.OpenAsync(format, TranscodeFormats.Auto, OnFrame).ConfigureAwait(false);
            await device.StartAsync().ConfigureAwait(false);
            if (stopping)
            {
                await CloseAsync().ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            Fail($"'{Name}' could not be opened at {format.Width} x {format.Height} {format.PixelFormat}: {e.Message}");
        }
    }

    private void OnFrame(PixelBufferScope scope)
    {
        if (stopping)
        {
            return;
        }
        try
        {
            var image = scope.Buffer.ReferImage();
            if (FrameDecoder.Decode(image.AsSpan(), Slot))
            {
                Slot.Publish();
                Interlocked.Exchange(ref lastFrameAt, Environment.TickCount64);
            }
        }
        catch (Exception e)
        {
            Fail($"'{Name}' sent a picture that could not be read: {e.Message}");
        }
    }

    private void Watch()
    {
        var last = Interlocked.Read(ref lastFrameAt);
        var now = Environment.TickCount64;
        if (last == 0 ? now - openedAt > FirstFrameMilliseconds : now - last > StallMilliseconds)
        {
            Fail(last == 0 ? $"'{Name}' sent no picture within {FirstFrameMilliseconds / 1000} s" : $"'{Name}' stopped sending pictures (unplugged?)");
        }
    }

    private void Fail(string why)
    {
        failure ??= why;
        Stop();
    }

    private async Task CloseAsync()
    {
        var d = Interlocked.Exchange(ref device, null);
        if (d is null)
        {
            return;
        }
        try
        {
            await d.StopAsync().ConfigureAwait(false);
            await d.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            failure ??= $"'{Name}' did not stop cleanly: {e.Message}";
        }
    }
}
