using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>
/// Shows the world canvases and meshes of its layers in a viewport, a rectangle of screen
/// fractions measured from the bottom; nothing it shows spills outside that rectangle.
/// Orthographic cameras look down the z axis; perspective ones use their transform.
/// </summary>
public sealed class Camera : Component
{
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the viewport's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public int Depth { get; set; }

    /// <summary>One bit per layer; the camera shows objects whose layer bit is set.</summary>
    public int CullingMask { get; set; } = ~0;

    public Color? ClearColor { get; set; }

    /// <summary>Draws into this picture instead of the screen; the viewport is then a share of the picture.</summary>
    public RenderTarget? TargetTexture { get; set; }

    public bool Shows(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void Awake() => GameObject.StartsWorldSpace = true;

    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetTexture is { } t ? (t.Width, t.Height) : (World.Screen.Width, World.Screen.Height);
            return new Rect(Viewport.X * w, Viewport.Y * h, Viewport.Width * w, Viewport.Height * h);
        }
    }

    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    /// <summary>Matrix from world units to screen pixels for an orthographic camera.</summary>
    public Matrix4x4 WorldToScreenMatrix()
    {
        var pr = PixelRect;
        var ppu = PixelsPerUnit;
        var pos = Transform.Position;
        return Matrix4x4.CreateTranslation(-pos.X, -pos.Y, 0) * Matrix4x4.CreateScale(ppu, ppu, 1f) * Matrix4x4.CreateTranslation(pr.Center.X, pr.Center.Y, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        if (Orthographic)
        {
            var p = Vector3.Transform(world, WorldToScreenMatrix());
            return new Vector2(p.X, p.Y);
        }
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix() * ProjectionMatrix());
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var r = PixelRect;
        return new Vector2(r.X + ((ndc.X + 1f) * 0.5f * r.Width), r.Y + ((ndc.Y + 1f) * 0.5f * r.Height));
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix4x4.Invert(WorldToScreenMatrix(), out var inverse);
        return Vector3.Transform(new Vector3(screen, 0), inverse);
    }

    public Matrix4x4 ViewMatrix()
    {
        Matrix4x4.Invert(Transform.WorldMatrix, out var view);
        return view;
    }

    public Matrix4x4 ProjectionMatrix()
    {
        var r = PixelRect;
        var aspect = r.Height <= 0 ? 1f : r.Width / r.Height;
        return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);
    }
}
