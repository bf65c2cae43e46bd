namespace Wendrix.Engine.Tests.Platform;

/// <summary>A test that runs its own message bus: skipped, with the reason, where dbus-daemon is not installed.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (PrivateBus.Daemon is null)
        {
            Skip = "dbus-daemon is not installed (Debian package dbus-daemon)";
        }
    }
}
