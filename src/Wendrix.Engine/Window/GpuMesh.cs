namespace Wendrix.Engine.Window;

/// <summary>
/// The GPU copy of an engine mesh: one raylib mesh per index run (material slot), all holding the
/// same vertices; uploaded once, the vertex buffers rewritten when the mesh's version moves.
/// </summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh[] Parts = [];

    public int Version { get; set; }

    public int VertexCount { get; set; }

    public int IndexCount { get; set; }

    public int PartCount { get; set; }
}
