namespace Wendrix.Engine.Window;

/// <summary>The GPU copy of an engine mesh: uploaded once, its vertex buffers rewritten when the mesh's version moves.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Handle;

    public int Version { get; set; }

    public int VertexCount { get; set; }

    public int IndexCount { get; set; }
}
