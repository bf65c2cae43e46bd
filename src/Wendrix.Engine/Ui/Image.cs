using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>Draws a sprite (or a plain colour) in its rectangle: simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share of the image shown when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Asks the renderer to draw the sprite again; sprites are read every frame, so this only marks intent.</summary>
    public void SetAllDirty()
    {
    }

    internal override void Emit(DrawList list, in DrawContext ctx)
    {
        var rt = RectTransform;
        if (rt is null)
        {
            return;
        }
        var rect = rt.Rect;
        var tex = Sprite?.Texture;
        var uv = SpriteUv();
        if (PreserveAspect && Sprite is { } s && s.Region.Height > 0)
        {
            rect = Fit(rect, s.Region.Width / s.Region.Height);
        }
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: > 0 } sliced:
                EmitSliced(list, ctx, rect, sliced);
                return;
            case ImageType.Filled:
                EmitFilled(list, ctx, rect, tex, uv);
                return;
            default:
                list.AddRect(ctx, rect, tex, uv, DrawColor);
                return;
        }
    }

    private Rect SpriteUv()
    {
        if (Sprite is not { } s)
        {
            return new Rect(0, 0, 1, 1);
        }
        var t = s.Texture;
        return new Rect(s.Region.X / t.Width, s.Region.Y / t.Height, s.Region.Width / t.Width, s.Region.Height / t.Height);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rect(r.Center.X - (w / 2f), r.Center.Y - (h / 2f), w, h);
    }

    private void EmitFilled(DrawList list, in DrawContext ctx, Rect rect, Texture2D? tex, Rect uv)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Vertical:
                list.AddRect(ctx, rect with { Height = rect.Height * fillAmount }, tex, uv with { Height = uv.Height * fillAmount }, DrawColor);
                return;
            case FillMethod.Radial360:
                EmitRadial(list, ctx, rect, tex, uv);
                return;
            default:
                list.AddRect(ctx, rect with { Width = rect.Width * fillAmount }, tex, uv with { Width = uv.Width * fillAmount }, DrawColor);
                return;
        }
    }

    /// <summary>Clockwise from the top, as a fan of thin slices: enough for timers and rings.</summary>
    private void EmitRadial(DrawList list, in DrawContext ctx, Rect rect, Texture2D? tex, Rect uv)
    {
        const int Segments = 48;
        var shown = (int)MathF.Ceiling(Segments * fillAmount);
        var c = rect.Center;
        var cu = new Vector2(uv.X + (uv.Width / 2f), uv.Y + (uv.Height / 2f));
        for (var i = 0; i < shown; i++)
        {
            var a0 = (MathF.PI / 2f) - (2f * MathF.PI * i / Segments);
            var end = MathF.Min((i + 1f) / Segments, fillAmount);
            var a1 = (MathF.PI / 2f) - (2f * MathF.PI * end);
            var p0 = c + new Vector2(MathF.Cos(a0) * rect.Width, MathF.Sin(a0) * rect.Height);
            var p1 = c + new Vector2(MathF.Cos(a1) * rect.Width, MathF.Sin(a1) * rect.Height);
            Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, rect.Min, rect.Max);
            Vector2 Uv(Vector2 p) => new(uv.X + ((p.X - rect.X) / rect.Width * uv.Width), uv.Y + ((p.Y - rect.Y) / rect.Height * uv.Height));
            var q0 = Clamp(p0);
            var q1 = Clamp(p1);
            list.Add(new DrawItem
            {
                Kind = DrawItemKind.Quad,
                Texture = tex,
                Corners = [ctx.Map(c.X, c.Y), ctx.Map(q1.X, q1.Y), ctx.Map(q0.X, q0.Y), ctx.Map(c.X, c.Y)],
                Uvs = [cu, Uv(q1), Uv(q0), cu],
                Color = DrawColor,
                Clip = ctx.Clip,
            });
        }
    }

    private void EmitSliced(DrawList list, in DrawContext ctx, Rect rect, Sprite s)
    {
        var t = s.Texture;
        var b = MathF.Min(s.Border, MathF.Min(s.Region.Width, s.Region.Height) / 2f);
        var bw = MathF.Min(b, rect.Width / 2f);
        var bh = MathF.Min(b, rect.Height / 2f);
        float[] xs = [rect.X, rect.X + bw, rect.X + rect.Width - bw, rect.X + rect.Width];
        float[] ys = [rect.Y, rect.Y + bh, rect.Y + rect.Height - bh, rect.Y + rect.Height];
        float[] us = [s.Region.X, s.Region.X + b, s.Region.X + s.Region.Width - b, s.Region.X + s.Region.Width];
        float[] vs = [s.Region.Y, s.Region.Y + b, s.Region.Y + s.Region.Height - b, s.Region.Y + s.Region.Height];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                var local = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                var uv = new Rect(us[ix] / t.Width, vs[iy] / t.Height, (us[ix + 1] - us[ix]) / t.Width, (vs[iy + 1] - vs[iy]) / t.Height);
                list.AddRect(ctx, local, t, uv, DrawColor);
            }
        }
    }
}
