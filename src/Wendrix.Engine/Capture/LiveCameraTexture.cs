using Wendrix.Engine.Graphics;

namespace Wendrix.Engine.Capture;

/// <summary>
/// A camera's running picture as a texture the game reads and raw images show. Until the first
/// picture arrives it reports a 16 × 16 placeholder size. A camera that fails (refused format,
/// unplugged) stops playing, keeps its last picture and says why in <see cref="Failure"/>.
/// </summary>
public sealed class LiveCameraTexture
{
    private const int PlaceholderSize = 16;
    private readonly CameraSystem cameras;
    private ICameraSession? session;

    public LiveCameraTexture(CameraSystem cameras)
    {
        this.cameras = cameras;
    }

    public string DeviceName { get; set; } = string.Empty;

    public int RequestedWidth { get; set; } = 640;

    public int RequestedHeight { get; set; } = 480;

    /// <summary>The newest picture; its pixels change only on the game thread, at the start of a frame.</summary>
    public Texture2D Texture { get; } = new(PlaceholderSize, PlaceholderSize, TextureFormat.Rgba32, "live camera");

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Degrees the picture must turn clockwise to stand upright.</summary>
    public int VideoRotationAngle => session?.RotationAngle ?? 0;

    public bool VideoVerticallyMirrored => session?.VerticallyMirrored ?? false;

    /// <summary>True when the camera playing faces the player, so a preview shows it as a mirror.</summary>
    public bool FacesPlayer { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Pictures taken from the camera so far.</summary>
    public long FramesReceived { get; private set; }

    public string? Failure { get; private set; }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        Failure = null;
        CameraDevice? device;
        try
        {
            device = cameras.Devices().FirstOrDefault(d => d.Name == DeviceName);
        }
        catch (Exception e)
        {
            Fail($"the camera list could not be read: {e.Message}");
            return;
        }
        if (device is null)
        {
            Fail($"no camera named '{DeviceName}'");
            return;
        }
        FacesPlayer = device.FacesPlayer;
        session = cameras.Platform.Open(device, RequestedWidth, RequestedHeight);
        IsPlaying = true;
        cameras.Started(this);
        cameras.Log.Info("Camera", $"'{DeviceName}' started at {RequestedWidth} x {RequestedHeight} asked");
        Pump();
    }

    public void Stop()
    {
        session?.Stop();
        IsPlaying = false;
        cameras.Stopped(this);
    }

    /// <summary>The picture's pixels, rows from the bottom.</summary>
    public Color32[] GetPixels() => Texture.GetPixels(0, 0, Width, Height);

    internal void Pump()
    {
        if (session is null || !IsPlaying)
        {
            return;
        }
        if (session.Failure is { } why)
        {
            Fail(why);
            return;
        }
        if (session.Slot.Take() is not { } frame)
        {
            return;
        }
        if (frame.Width != Texture.Width || frame.Height != Texture.Height)
        {
            Texture.Resize(frame.Width, frame.Height);
        }
        frame.Pixels.AsSpan(0, frame.Width * frame.Height * 4).CopyTo(Texture.Data);
        Texture.Apply();
        FramesReceived++;
    }

    private void Fail(string why)
    {
        Failure = why;
        cameras.Log.Warn("Camera", $"camera '{DeviceName}' stopped: {why}");
        Stop();
    }
}
