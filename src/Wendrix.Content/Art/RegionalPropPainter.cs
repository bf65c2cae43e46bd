using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Everyday things that tell a region apart at a glance: the pulled rickshaw of Chinese and Southeast Asian lanes, the
/// painted wooden horse of Swedish farmhouses and the surfboard of Australian and Brazilian beaches. Local units,
/// origin at the middle of the base.
/// </summary>
public static class RegionalPropPainter
{
    private static readonly SKColor Dark = new(0x26, 0x22, 0x22);
    private static readonly SKColor Wood = new(0x7A, 0x4A, 0x28);

    public static void Draw(SKCanvas c, SceneItem it, PaintPass pass)
    {
        if (pass != PaintPass.Body)
        {
            return;
        }
        var m = it.Main.Color;
        var t = it.Trim.Color;
        switch (it.Kind)
        {
            case ItemKind.Rickshaw: Rickshaw(c, m, t); break;
            case ItemKind.DalaHorse: Horse(c, m, t); break;
            case ItemKind.Surfboard: Surfboard(c, m, t); break;
            default: break;
        }
    }

    // A two-wheeled seat under a folding hood, its shafts resting on the ground in front.
    private static void Rickshaw(SKCanvas c, SKColor body, SKColor hood)
    {
        Ink.Line(c, 4, -13, 20, -1, Wood, 1.6f);
        Ink.Line(c, 2, -11, 18, 0, Wood, 1.6f);
        using var seat = Ink.Poly(-15, -24, 5, -24, 7, -12, -13, -12);
        Ink.Shaded(c, seat, body);
        using var top = Ink.Poly(-17, -23, -15, -35, -6, -39, 3, -33, 1, -23);
        Ink.Shaded(c, top, hood);
        Ink.Line(c, -15, -35, 1, -23, NamedColor.Scale(hood, 0.6f), 0.8f);
        using var tyre = new SKPaint { Color = Dark, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f };
        c.DrawCircle(-5, -10, 9, tyre);
        for (var k = 0; k < 4; k++)
        {
            var a = k * MathF.PI / 4;
            Ink.Line(c, -5 - (8 * MathF.Cos(a)), -10 - (8 * MathF.Sin(a)), -5 + (8 * MathF.Cos(a)), -10 + (8 * MathF.Sin(a)), Dark, 0.6f);
        }
    }

    // A carved wooden horse on a little plinth, painted in one bold colour with a flowered harness.
    private static void Horse(SKCanvas c, SKColor paint, SKColor decor)
    {
        Ink.ShadedRect(c, -10, -3, 10, 0, Wood);
        Ink.Rect(c, -8, -10, -4, -3, paint);
        Ink.Rect(c, 3, -10, 7, -3, paint);
        using var body = Ink.Poly(-10, -18, 5, -18, 8, -10, -9, -10);
        Ink.Shaded(c, body, paint);
        using var neck = Ink.Poly(1, -17, 7, -17, 10, -25, 5, -26);
        Ink.Shaded(c, neck, paint);
        using var head = Ink.Poly(5, -26, 10, -27, 14, -22, 12, -20, 9, -22);
        Ink.Shaded(c, head, paint);
        Ink.Line(c, -10, -17, -12, -11, paint, 2f);
        Ink.Line(c, 3, -18, 6, -12, decor, 1.2f);
        Ink.Line(c, -7, -14, 0, -14, decor, 1.2f);
        Ink.Oval(c, -3, -16, 2, 1.4f, SKColors.White, false);
        Ink.Ball(c, 9, -24, 0.7f, Dark, false);
    }

    // A board stood upright in the sand, with a stripe down its length and a fin at its foot.
    private static void Surfboard(SKCanvas c, SKColor board, SKColor stripe)
    {
        using var fin = Ink.Poly(-1, -6, 1, -6, 4, -1);
        Ink.Fill(c, fin, Dark);
        Ink.Oval(c, 0, -21, 6.5f, 20, board);
        Ink.Line(c, 0, -39, 0, -3, stripe, 1.6f);
        Ink.Line(c, -3, -30, 3, -30, stripe, 1.2f);
    }
}
