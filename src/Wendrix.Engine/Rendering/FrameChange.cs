namespace Wendrix.Engine.Rendering;

/// <summary>How a frame's draw list differs from the one drawn last.</summary>
public enum FrameChange
{
    /// <summary>It shows exactly the same.</summary>
    None,

    /// <summary>Only items with known bounds changed: everything outside their rectangles stays as drawn.</summary>
    Part,

    /// <summary>The whole frame must be drawn (the first frame, a render target's content, a mesh, an unbounded item).</summary>
    Whole,
}
