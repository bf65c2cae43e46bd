namespace Wendrix.Engine.Capture;

/// <summary>The make-believe cameras; changing the set-up unplugs the running ones it no longer lists.</summary>
public sealed class SyntheticCameraPlatform(SyntheticCameraSetup setup) : ICameraPlatform
{
    private readonly List<SyntheticCameraSession> sessions = [];

    public SyntheticCameraSetup Setup { get; private set; } = setup;

    public IReadOnlyList<CameraDevice> Enumerate() => Setup.Devices;

    public ICameraSession Open(CameraDevice device, int width, int height)
    {
        var session = new SyntheticCameraSession(device, Setup, width, height);
        sessions.RemoveAll(s => s.IsStopped);
        sessions.Add(session);
        return session;
    }

    public void Change(SyntheticCameraSetup next)
    {
        Setup = next;
        foreach (var s in sessions)
        {
            if (!next.Devices.Contains(s.Device))
            {
                s.Unplug();
            }
        }
        sessions.RemoveAll(s => s.IsStopped);
    }
}
