using SkiaSharp;
using static Wendrix.Content.Interface.ArtKit;

namespace Wendrix.Content.Interface;

/// <summary>The story scroll of the level-complete panel: a parchment sheet between two wooden rolls.</summary>
internal static class ScrollPainter
{
    /// <summary>The rolls sit inside the top and bottom slice borders, so the sheet stretches and they do not.</summary>
    public static void Paint(SKCanvas c, int w, int h, bool sealed_)
    {
        const float Roll = 44f;
        var sheet = new SKRect(18, Roll * 0.6f, w - 18, h - (Roll * 0.6f));
        using SKPath body = RoundRect(sheet.Left, sheet.Top, sheet.Width, sheet.Height, 6);
        Shadow(c, body, 0, 4, 4, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(sheet.Top, sheet.Bottom, ArtPalette.CreamLight, ArtPalette.Cream, ArtPalette.CreamDeep)))
        {
            c.DrawPath(body, p);
        }
        InnerShade(c, body, new SKColor(0xA0, 0x6E, 0x3A, 0x80), -8);
        using (SKPaint edge = Stroke(ArtPalette.InkSoft, 2))
        {
            c.DrawPath(body, edge);
        }
        DrawRoll(c, w, 4, Roll);
        DrawRoll(c, w, h - Roll - 4, Roll);
        if (sealed_)
        {
            using SKPath seal = Circle(w / 2f, h / 2f, Math.Min(w, h) * 0.14f);
            using (SKPaint p = Fill(Radial(new SKPoint(w / 2f - 6, h / 2f - 6), Math.Min(w, h) * 0.16f, [ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedDark])))
            {
                c.DrawPath(seal, p);
            }
            using SKPath star = Star(w / 2f, h / 2f, Math.Min(w, h) * 0.08f, 5, 0.45f);
            using SKPaint gold = Fill(ArtPalette.GoldLight);
            c.DrawPath(star, gold);
        }
    }

    private static void DrawRoll(SKCanvas c, int w, float top, float height)
    {
        using SKPath roll = RoundRect(6, top, w - 12, height, height / 2f);
        Shadow(c, roll, 0, 3, 3, ArtPalette.Shadow);
        using (SKPaint p = Fill(Vertical(top, top + height, ArtPalette.WoodLight, ArtPalette.Wood, ArtPalette.WoodDark)))
        {
            c.DrawPath(roll, p);
        }
        Gloss(c, roll, 0.4f);
        using SKPaint edge = Stroke(ArtPalette.WoodDark, 2);
        c.DrawPath(roll, edge);
    }
}
