namespace Wendrix.Engine.Capture;

/// <summary>A camera that could not be opened; it says why and delivers nothing.</summary>
public sealed class FailedCameraSession(string why) : ICameraSession
{
    public FrameSlot Slot { get; } = new();

    public int RotationAngle => 0;

    public bool VerticallyMirrored => false;

    public string? Failure { get; } = why;

    public void Stop()
    {
    }
}
