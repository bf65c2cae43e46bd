using System.Numerics;

namespace Wendrix.Engine.ThreeD;

/// <summary>Triangles with texture coordinates; vertices may change every frame (the renderer re-uploads them).</summary>
public sealed class Mesh
{
    public Vector3[] Vertices { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public ushort[] Indices { get; set; } = [];

    /// <summary>
    /// Index runs, one per material slot of the renderer, in slot order; none means the whole
    /// mesh is one run drawn with the first slot.
    /// </summary>
    public SubMesh[] SubMeshes { get; set; } = [];

    public int SubMeshCount => SubMeshes.Length == 0 ? 1 : SubMeshes.Length;

    public SubMesh GetSubMesh(int i) => SubMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[i];

    /// <summary>Raised whenever vertices change so the renderer knows to upload them.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>A flat grid of (columns + 1) × (rows + 1) vertices over a width × height rectangle.</summary>
    public static Mesh Grid(int columns, int rows, float width, float height)
    {
        var mesh = new Mesh
        {
            Vertices = new Vector3[(columns + 1) * (rows + 1)],
            Uvs = new Vector2[(columns + 1) * (rows + 1)],
            Normals = new Vector3[(columns + 1) * (rows + 1)],
            Indices = new ushort[columns * rows * 6],
        };
        for (var y = 0; y <= rows; y++)
        {
            for (var x = 0; x <= columns; x++)
            {
                var i = (y * (columns + 1)) + x;
                var u = (float)x / columns;
                var v = (float)y / rows;
                mesh.Vertices[i] = new Vector3(u * width, v * height, 0);
                mesh.Uvs[i] = new Vector2(u, v);
                mesh.Normals[i] = Vector3.UnitZ;
            }
        }
        var k = 0;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var a = (ushort)((y * (columns + 1)) + x);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns + 1);
                var d = (ushort)(c + 1);
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = c;
            }
        }
        return mesh;
    }
}
