namespace Wendrix.Engine.Capture;

/// <summary>The cameras a machine has: its list, opening one by name, and the run-time permission.</summary>
public interface ICameraPlatform
{
    /// <summary>The cameras as the system lists them; may throw when the system cannot be asked.</summary>
    IReadOnlyList<CameraDevice> Enumerate();

    /// <summary>Opens a camera at the size asked, or the nearest the device offers; failures show in the session's <see cref="ICameraSession.Failure"/>.</summary>
    ICameraSession Open(CameraDevice device, int width, int height);
}
