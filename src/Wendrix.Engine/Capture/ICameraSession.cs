namespace Wendrix.Engine.Capture;

/// <summary>An open camera delivering pictures into its slot from a thread of its own.</summary>
public interface ICameraSession
{
    FrameSlot Slot { get; }

    /// <summary>Degrees the pictures must turn clockwise to stand upright (0, 90, 180 or 270).</summary>
    int RotationAngle { get; }

    /// <summary>True when the pictures arrive upside down (rows mirrored).</summary>
    bool VerticallyMirrored { get; }

    /// <summary>Why the camera stopped delivering (refused format, unplugged, driver error), or null while it works.</summary>
    string? Failure { get; }

    /// <summary>Stops delivering and lets the device go; safe to call twice.</summary>
    void Stop();
}
