namespace Wendrix.Engine.Rendering;

/// <summary>How a frame's draw list differs from the last one drawn.</summary>
public enum DrawListChange
{
    /// <summary>It shows the same: the last picture can be shown again.</summary>
    None,

    /// <summary>Only a rectangle changed: the rest of the last picture stands.</summary>
    Inside,

    /// <summary>Anything may have changed: the frame is drawn whole.</summary>
    Everywhere,
}
