using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;

namespace Wendrix.Book;

/// <summary>
/// The book's geometry, built in code: boxes for the boards and page blocks, paper sheets that bow
/// up from the gutter, and the turning leaf's grid. Units: a page is 1 wide and 1.4 high; the
/// book lies on the table (y up) with its spine on the z axis.
/// </summary>
public static class BookMeshes
{
    public const float PageWidth = 1f;
    public const float PageHeight = 1.4f;
    public const float BlockThickness = 0.14f;
    public const float BoardThickness = 0.025f;
    public const float Overhang = 0.03f;

    // Regions of the cover picture (u0, v0, u1, v1), as the content generator paints it.
    public static readonly Vector4 FrontArt = new(0f, 0.3f, 0.5f, 1f);
    public static readonly Vector4 BackArt = new(1f, 0.3f, 0.5f, 1f);
    public static readonly Vector4 Endpaper = new(0.02f, 0.02f, 0.48f, 0.26f);
    public static readonly Vector4 PageEdges = new(0.52f, 0.02f, 0.73f, 0.26f);
    public static readonly Vector4 Cloth = new(0.77f, 0.02f, 0.98f, 0.26f);

    /// <summary>A box with one picture region per face: top, bottom, sides (near, far, right, left).</summary>
    public static Mesh Box(Vector3 min, Vector3 max, Vector4 top, Vector4 bottom, Vector4 sides)
    {
        var b = new Builder(24, 36);
        var (x0, y0, z0) = (min.X, min.Y, min.Z);
        var (x1, y1, z1) = (max.X, max.Y, max.Z);
        b.Quad(new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), new(x0, y1, z0), top);
        b.Quad(new(x0, y0, z0), new(x1, y0, z0), new(x1, y0, z1), new(x0, y0, z1), bottom);
        b.Quad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), sides);
        b.Quad(new(x1, y0, z0), new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), sides);
        b.Quad(new(x1, y0, z1), new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), sides);
        b.Quad(new(x0, y0, z0), new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), sides);
        return b.Build();
    }

    /// <summary>
    /// An open page lying from the spine outwards (to +x, or to −x for a left page), rising from
    /// the gutter as bound paper does. More columns make the bow smooth; one column is a flat sheet.
    /// </summary>
    public static Mesh Sheet(int columns, int rows, bool left)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        var mesh = new Mesh
        {
            Vertices = new Vector3[(columns + 1) * (rows + 1)],
            Uvs = new Vector2[(columns + 1) * (rows + 1)],
            Normals = new Vector3[(columns + 1) * (rows + 1)],
            Indices = new ushort[columns * rows * 6],
        };
        for (var j = 0; j <= rows; j++)
        {
            var v = (float)j / rows;
            for (var i = 0; i <= columns; i++)
            {
                var s = (float)i / columns;
                var bow = columns > 1 ? Bow(s) : 0f;
                var slope = columns > 1 ? BowSlope(s) : 0f;
                var x = left ? -s * PageWidth : s * PageWidth;
                var k = (j * (columns + 1)) + i;
                mesh.Vertices[k] = new Vector3(x, bow, (PageHeight / 2f) - (v * PageHeight));
                mesh.Uvs[k] = new Vector2(left ? 1f - s : s, v);
                var n = Vector3.Normalize(new Vector3(left ? slope : -slope, 1f, 0f));
                mesh.Normals[k] = n;
            }
        }
        GridIndices(mesh.Indices, 0, columns, rows, 0, flip: left);
        return mesh;
    }

    /// <summary>The height of a bound page above its block at a share of its width from the spine.</summary>
    public static float Bow(float s) => 0.045f * MathF.Sqrt(s) * MathF.Pow(1f - s, 1.3f) + (0.004f * s);

    private static float BowSlope(float s)
    {
        const float h = 0.01f;
        var a = Math.Clamp(s - h, 0f, 1f);
        var b = Math.Clamp(s + h, 0f, 1f);
        return (Bow(b) - Bow(a)) / ((b - a) * PageWidth);
    }

    /// <summary>The leaf's two faces on one grid: the front run first, then the back run with its own vertices and normals.</summary>
    public static Mesh Leaf(int columns, int rows)
    {
        var per = (columns + 1) * (rows + 1);
        var mesh = new Mesh
        {
            Vertices = new Vector3[per * 2],
            Uvs = new Vector2[per * 2],
            Normals = new Vector3[per * 2],
            Indices = new ushort[columns * rows * 12],
        };
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                var k = (j * (columns + 1)) + i;
                var s = (float)i / columns;
                var v = (float)j / rows;
                mesh.Vertices[k] = mesh.Vertices[k + per] = new Vector3(s * PageWidth, 0f, (PageHeight / 2f) - (v * PageHeight));
                mesh.Uvs[k] = new Vector2(s, v);
                mesh.Uvs[k + per] = new Vector2(1f - s, v);
                mesh.Normals[k] = Vector3.UnitY;
                mesh.Normals[k + per] = -Vector3.UnitY;
            }
        }
        var half = columns * rows * 6;
        GridIndices(mesh.Indices, 0, columns, rows, 0, flip: false);
        GridIndices(mesh.Indices, half, columns, rows, per, flip: true);
        mesh.SubMeshes = [new SubMesh(0, half), new SubMesh(half, half)];
        return mesh;
    }

    /// <summary>A flat rectangle on the table, facing up.</summary>
    public static Mesh Floor(float width, float depth, Vector4 uv)
    {
        var b = new Builder(4, 6);
        var (x, z) = (width / 2f, depth / 2f);
        b.Quad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z), uv);
        return b.Build();
    }

    /// <summary>A child object with a renderer of one mesh and its material slots named as given.</summary>
    public static MeshRenderer Part(World world, GameObject parent, string name, Mesh mesh, params Wendrix.Engine.Graphics.Material?[] slots)
    {
        var obj = world.Create(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Lit = true;
        r.DoubleSided = false;
        r.SetSharedMaterials(slots);
        return r;
    }

    private static void GridIndices(ushort[] into, int at, int columns, int rows, int offset, bool flip)
    {
        var k = at;
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                var a = (ushort)(offset + (j * (columns + 1)) + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns + 1);
                var d = (ushort)(c + 1);
                if (!flip)
                {
                    (into[k], into[k + 1], into[k + 2], into[k + 3], into[k + 4], into[k + 5]) = (a, b, d, a, d, c);
                }
                else
                {
                    (into[k], into[k + 1], into[k + 2], into[k + 3], into[k + 4], into[k + 5]) = (a, d, b, a, c, d);
                }
                k += 6;
            }
        }
    }

    /// <summary>Collects quads into a mesh.</summary>
    private sealed class Builder(int vertices, int indices)
    {
        private readonly List<Vector3> v = new(vertices);
        private readonly List<Vector2> uv = new(vertices);
        private readonly List<Vector3> n = new(vertices);
        private readonly List<ushort> ix = new(indices);

        /// <summary>Four corners counter-clockwise seen from outside; the region's (u0, v0) at the first corner.</summary>
        public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector4 r)
        {
            var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
            var start = (ushort)v.Count;
            v.AddRange([p0, p1, p2, p3]);
            uv.AddRange([new(r.X, r.Y), new(r.Z, r.Y), new(r.Z, r.W), new(r.X, r.W)]);
            n.AddRange([normal, normal, normal, normal]);
            ix.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }

        public Mesh Build() => new() { Vertices = [.. v], Uvs = [.. uv], Normals = [.. n], Indices = [.. ix] };
    }
}
