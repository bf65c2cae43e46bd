namespace Wendrix.Engine.Window;

/// <summary>The GPU copy of an engine texture and the version it was uploaded at.</summary>
internal sealed class GpuTexture
{
    public Raylib_cs.Texture2D Handle { get; set; }

    public int Version { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Every pixel fully opaque at this version: drawn without blending, and what it covers need not be drawn.</summary>
    public bool Opaque { get; set; }

    /// <summary>The frame this texture was last drawn in; long-unused ones are freed.</summary>
    public long LastUsed { get; set; }
}
