using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Rendering;

/// <summary>Everything one frame draws, in order; hosts turn it into GPU calls or nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    private readonly List<RenderTarget> targets = [];
    private readonly List<ThreeD.PointLight> pointLights = [];

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Render targets drawn this frame, to be drawn before the items that may show them.</summary>
    public IReadOnlyList<RenderTarget> Targets => targets;

    /// <summary>The point lights that are on this frame; every lit mesh sees them.</summary>
    public IReadOnlyList<ThreeD.PointLight> PointLights => pointLights;

    /// <summary>The key light of the frame, or none (lit meshes then get a soft light from above).</summary>
    public ThreeD.DirectionalLight? KeyLight { get; internal set; }

    public void Clear()
    {
        items.Clear();
        targets.Clear();
        pointLights.Clear();
        KeyLight = null;
    }

    internal void AddLight(ThreeD.PointLight light) => pointLights.Add(light);

    internal void AddTarget(RenderTarget target)
    {
        if (!targets.Contains(target))
        {
            targets.Add(target);
            target.Content.Clear();
        }
    }

    public void Add(DrawItem item) => items.Add(item);

    /// <summary>Adds a textured rectangle given in local units through the context's matrix.</summary>
    public void AddRect(in DrawContext ctx, Rect local, Texture2D? texture, Rect uv, Color color) => AddRect(ctx, local, texture, null, uv, color);

    public void AddRect(in DrawContext ctx, Rect local, Texture2D? texture, RenderTarget? target, Rect uv, Color color)
    {
        if (color.A <= 0f || local.Width == 0 || local.Height == 0)
        {
            return;
        }
        items.Add(new DrawItem
        {
            Kind = DrawItemKind.Quad,
            Texture = texture,
            Target = target,
            Corners =
            [
                ctx.Map(local.X, local.Y),
                ctx.Map(local.X + local.Width, local.Y),
                ctx.Map(local.X + local.Width, local.Y + local.Height),
                ctx.Map(local.X, local.Y + local.Height),
            ],
            Uvs =
            [
                new Vector2(uv.X, uv.Y),
                new Vector2(uv.X + uv.Width, uv.Y),
                new Vector2(uv.X + uv.Width, uv.Y + uv.Height),
                new Vector2(uv.X, uv.Y + uv.Height),
            ],
            Color = color,
            Clip = ctx.Clip,
        });
    }
}
