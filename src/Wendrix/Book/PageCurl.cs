using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;

namespace Wendrix.Book;

/// <summary>
/// Bends a turning leaf as paper bends: each strip of the leaf follows the one nearer the spine,
/// and the outer edge (its far corner most) runs ahead of the spine side, so a curl travels across
/// the leaf and flattens as it lands. The leaf keeps its width, as paper does not stretch. Written
/// into the mesh's own arrays each frame; nothing is allocated.
/// </summary>
public sealed class PageCurl : Component
{
    /// <summary>How far the edge runs ahead of the spine side at mid-turn.</summary>
    private const float LeadAmount = 0.55f;

    private Mesh? mesh;
    private float shownProgress = float.NaN;
    private int columns;
    private int rows;

    /// <summary>0 flat on the right, 1 flat on the left; the turn clips animate it.</summary>
    public float Progress { get; set; }

    /// <summary>+1 for a forward turn, −1 for a backward one: which side's edge leads.</summary>
    public float Lead { get; set; } = 1f;

    /// <summary>Height of the leaf's spine edge when it lies on the right and on the left.</summary>
    public float StartHeight { get; set; }

    public float EndHeight { get; set; }

    public MeshRenderer? Target { get; set; }

    public int Columns { get; set; } = 24;

    public int Rows { get; set; } = 12;

    protected override void Awake()
    {
        columns = Math.Max(2, Columns);
        rows = Math.Max(1, Rows);
        mesh = BookMeshes.Leaf(columns, rows);
        if (Target is not null)
        {
            Target.Mesh = mesh;
        }
    }

    protected override void OnEnable() => shownProgress = float.NaN;

    protected override void LateUpdate()
    {
        if (mesh is null || Progress == shownProgress)
        {
            return;
        }
        Bend(Progress);
    }

    /// <summary>Lays the leaf out at a point of its turn.</summary>
    public void Bend(float progress)
    {
        if (mesh is null)
        {
            return;
        }
        shownProgress = progress;
        var p = Math.Clamp(progress, 0f, 1f);
        var lift = MathF.Sin(MathF.PI * p);
        var baseY = StartHeight + ((EndHeight - StartHeight) * p);
        var ds = BookMeshes.PageWidth / columns;
        var per = (columns + 1) * (rows + 1);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        for (var j = 0; j <= rows; j++)
        {
            var row = (float)j / rows;
            var z = (BookMeshes.PageHeight / 2f) - (row * BookMeshes.PageHeight);
            // The far corner leads more than the near one: the curl runs across the leaf at a slant.
            var lead = LeadAmount * lift * (0.55f + (0.9f * row)) * Lead;
            var x = 0f;
            var y = baseY;
            var k = j * (columns + 1);
            v[k] = v[k + per] = new Vector3(0f, y, z);
            for (var i = 1; i <= columns; i++)
            {
                var s = (i - 0.5f) / columns;
                var local = Math.Clamp(p + (lead * s), 0f, 1f);
                var angle = MathF.PI * Smooth(local);
                x += ds * MathF.Cos(angle);
                y += ds * MathF.Sin(angle);
                v[k + i] = v[k + i + per] = new Vector3(x, y, z);
            }
        }
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                var k = (j * (columns + 1)) + i;
                var du = v[(j * (columns + 1)) + Math.Min(i + 1, columns)] - v[(j * (columns + 1)) + Math.Max(i - 1, 0)];
                var dv = v[(Math.Min(j + 1, rows) * (columns + 1)) + i] - v[(Math.Max(j - 1, 0) * (columns + 1)) + i];
                var normal = Vector3.Cross(du, dv);
                normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                n[k] = normal;
                n[k + per] = -normal;
            }
        }
        mesh.MarkChanged();
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
