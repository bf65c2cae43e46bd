using FlashCap;

namespace Wendrix.Engine.Capture;

/// <summary>The machine's webcams through FlashCap. Every webcam is taken to face the player, as a desktop's do.</summary>
public sealed class FlashCapCameraPlatform : ICameraPlatform
{
    private readonly Dictionary<string, CaptureDeviceDescriptor> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<CameraDevice> Enumerate()
    {
        byName.Clear();
        var list = new List<CameraDevice>();
        foreach (var d in new CaptureDevices().EnumerateDescriptors())
        {
            // Drivers also list metadata nodes that deliver no pictures; they have no usable format.
            if (d.Characteristics.All(c => c.PixelFormat == PixelFormats.Unknown) || !byName.TryAdd(d.Name ?? string.Empty, d))
            {
                continue;
            }
            list.Add(new CameraDevice(d.Name ?? string.Empty, FacesPlayer: true));
        }
        return list;
    }

    public ICameraSession Open(CameraDevice device, int width, int height)
    {
        if (!byName.TryGetValue(device.Name, out var descriptor))
        {
            Enumerate();
            if (!byName.TryGetValue(device.Name, out descriptor))
            {
                return new FailedCameraSession($"no camera named '{device.Name}'");
            }
        }
        var format = Nearest(descriptor.Characteristics, width, height);
        return format is null
            ? new FailedCameraSession($"'{device.Name}' offers no picture format this game can read")
            : new FlashCapSession(descriptor, format);
    }

    /// <summary>The usable format closest in size to the one asked for; uncompressed and faster ones first on a tie.</summary>
    public static VideoCharacteristics? Nearest(IEnumerable<VideoCharacteristics> offered, int width, int height) =>
        offered
            .Where(c => c.PixelFormat != PixelFormats.Unknown && c.Width > 0 && c.Height > 0)
            .OrderBy(c => Math.Abs(Math.Log((double)c.Width * c.Height / ((double)width * height))))
            .ThenBy(c => c.IsCompression)
            .ThenByDescending(c => (double)c.FramesPerSecond)
            .FirstOrDefault();
}
