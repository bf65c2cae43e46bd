using System.Numerics;

namespace Wendrix.Engine.Input;

/// <summary>What a host read from its devices for one frame.</summary>
public sealed class InputFrame
{
    /// <summary>The primary pointer (mouse or finger) in screen pixels from the lower-left, when known.</summary>
    public Vector2? Pointer { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>Spread (positive) or pinch (negative) asked for this frame, in screen pixels of finger distance.</summary>
    public float PinchDelta { get; set; }

    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Keys let go in this frame.</summary>
    public HashSet<Key> KeysReleased { get; } = [];

    public bool BackPressed { get; set; }

    /// <summary>Characters typed in this frame, in the order they came (the keyboard's layout already applied).</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>The back key was let go in this frame: the moment it acts.</summary>
    public bool BackReleased { get; set; }

    /// <summary>A new reading of the acceleration sensor in units of Earth's gravity; none keeps the last one.</summary>
    public System.Numerics.Vector3? Acceleration { get; set; }
}
