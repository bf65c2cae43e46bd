namespace Wendrix.Engine.Capture;

/// <summary>How the desktop answers the camera permission: a desktop grants it; the other two serve tests.</summary>
public enum CameraPermission
{
    /// <summary>Granted from the start.</summary>
    Granted,

    /// <summary>Not granted until asked for; asking grants it, as a player answering yes.</summary>
    Ask,

    /// <summary>Never granted; asking changes nothing, as a player answering no.</summary>
    Denied,
}
