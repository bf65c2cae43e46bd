using System.Numerics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Rendering;

/// <summary>
/// Walks the scene in drawing order: cameras by depth and overlay canvases by sort order,
/// merged (a camera draws before an overlay of equal rank). The same walk serves drawing and
/// tap testing, so what takes a tap is exactly what is seen on top.
/// </summary>
public sealed class SceneRenderer
{
    private readonly World world;
    private readonly List<HitCandidate> hits = [];
    private readonly List<PointLight> lights = [];
    private DirectionalLight? keyLight;

    internal SceneRenderer(World world)
    {
        this.world = world;
    }

    public DrawList DrawList { get; } = new();

    /// <summary>Where the walk currently draws: the frame, or a render target's content.</summary>
    private DrawList current = null!;

    internal IReadOnlyList<HitCandidate> Hits => hits;

    /// <summary>Rebuilds the draw list and the tap-test list from the current scene.</summary>
    public void Build()
    {
        DrawList.Clear();
        current = DrawList;
        hits.Clear();
        var canvases = new List<Canvas>();
        var cameras = new List<Camera>();
        var meshes = new List<MeshRenderer>();
        lights.Clear();
        keyLight = null;
        foreach (var root in world.Roots)
        {
            Collect(root.GameObject, canvases, cameras, meshes);
        }
        foreach (var light in lights)
        {
            DrawList.AddLight(light);
        }
        DrawList.KeyLight = keyLight;
        var steps = new List<(int Rank, int Kind, int Seq, object Item)>();
        var seq = 0;
        foreach (var cam in cameras)
        {
            steps.Add((cam.Depth, 0, seq++, cam));
        }
        foreach (var canvas in canvases)
        {
            if (canvas.Mode == CanvasMode.Overlay)
            {
                steps.Add((canvas.SortOrder, 1, seq++, canvas));
            }
        }
        steps.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Seq.CompareTo(b.Seq));
        foreach (var step in steps)
        {
            if (step.Item is Camera cam)
            {
                if (cam.TargetTexture is { } target)
                {
                    DrawList.AddTarget(target);
                    current = target.Content;
                    DrawCamera(cam, canvases, meshes);
                    current = DrawList;
                }
                else
                {
                    DrawCamera(cam, canvases, meshes);
                }
            }
            else if (step.Item is Canvas canvas)
            {
                canvas.SyncRootRect();
                var screen = new Rect(0, 0, world.Screen.Width, world.Screen.Height);
                var above = canvas.GameObject.Parent?.Transform.WorldMatrix ?? Matrix4x4.Identity;
                Walk(canvas.GameObject, above * canvas.CanvasToScreen(), screen, null, canvas.GameObject);
            }
        }
    }

    private void DrawCamera(Camera cam, List<Canvas> canvases, List<MeshRenderer> meshes)
    {
        var clip = cam.PixelRect;
        if (cam.ClearColor is { } clear)
        {
            current.Add(new DrawItem { Kind = DrawItemKind.Clear, Color = clear, Clip = clip, Camera = cam });
        }
        if (!cam.Orthographic)
        {
            foreach (var mesh in meshes)
            {
                if (cam.Shows(mesh.GameObject.Layer) && mesh.Mesh is not null)
                {
                    current.Add(new DrawItem { Kind = DrawItemKind.Mesh, Mesh = mesh, Camera = cam, Clip = clip, Color = mesh.Color });
                }
            }
            return;
        }
        var toScreen = cam.WorldToScreenMatrix();
        foreach (var canvas in canvases)
        {
            if (canvas.Mode == CanvasMode.World && cam.Shows(canvas.GameObject.Layer))
            {
                canvas.SyncRootRect();
                Walk(canvas.GameObject, toScreen, clip, cam, canvas.GameObject);
            }
        }
    }

    private void Walk(GameObject obj, Matrix4x4 parentToScreen, Rect clip, Camera? cam, GameObject canvasRoot)
    {
        if (!obj.ActiveInHierarchy || (obj != canvasRoot && obj.GetComponent<Canvas>() is { Enabled: true }))
        {
            return;
        }
        var toScreen = obj.Transform.LocalMatrix * parentToScreen;
        if (obj.GetComponent<RectMask>() is { Enabled: true } && obj.RectTransform is { } masked)
        {
            clip = clip.Intersect(ScreenBounds(masked.Rect, toScreen));
        }
        foreach (var c in obj.Components)
        {
            if (c is Graphic g && g.Enabled)
            {
                var ctx = new DrawContext(toScreen, clip);
                g.Emit(current, ctx);
                if (current == DrawList)
                {
                    hits.Add(new HitCandidate(g, toScreen, clip, cam));
                }
            }
        }
        foreach (var child in obj.Children)
        {
            Walk(child, toScreen, clip, cam, canvasRoot);
        }
    }

    private static Rect ScreenBounds(Rect local, Matrix4x4 m)
    {
        Span<Vector2> corners =
        [
            Map(local.X, local.Y, m),
            Map(local.X + local.Width, local.Y, m),
            Map(local.X + local.Width, local.Y + local.Height, m),
            Map(local.X, local.Y + local.Height, m),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Vector2 Map(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    private void Collect(GameObject obj, List<Canvas> canvases, List<Camera> cameras, List<MeshRenderer> meshes)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in obj.Components)
        {
            switch (c)
            {
                case Canvas canvas when canvas.Enabled:
                    canvases.Add(canvas);
                    break;
                case Camera cam when cam.Enabled:
                    cameras.Add(cam);
                    break;
                case MeshRenderer mesh when mesh.Enabled:
                    meshes.Add(mesh);
                    break;
                case PointLight light when light.Enabled:
                    lights.Add(light);
                    break;
                case DirectionalLight key when key.Enabled:
                    keyLight ??= key;
                    break;
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(child, canvases, cameras, meshes);
        }
    }
}
