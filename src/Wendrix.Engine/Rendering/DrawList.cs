using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Rendering;

/// <summary>Everything one frame draws, in order; hosts turn it into GPU calls or nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];

    public IReadOnlyList<DrawItem> Items => items;

    public void Clear() => items.Clear();

    public void Add(DrawItem item) => items.Add(item);

    /// <summary>Adds a textured rectangle given in local units through the context's matrix.</summary>
    public void AddRect(in DrawContext ctx, Rect local, Texture2D? texture, Rect uv, Color color)
    {
        if (color.A <= 0f || local.Width == 0 || local.Height == 0)
        {
            return;
        }
        items.Add(new DrawItem
        {
            Kind = DrawItemKind.Quad,
            Texture = texture,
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
