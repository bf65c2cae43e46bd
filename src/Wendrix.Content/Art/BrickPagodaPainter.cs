using SkiaSharp;

namespace Wendrix.Content.Art;

/// <summary>
/// Draws the valley temple of brick and carved timber in local units (origin at the middle of the base): a stepped
/// brick plinth with a stair up the middle, then tiers of brick walls under wide, low roofs held out on struts.
/// </summary>
public static class BrickPagodaPainter
{
    private static readonly SKColor Brick = new(0xA4, 0x44, 0x2C);
    private static readonly SKColor Mortar = new(0x7A, 0x2E, 0x1E);
    private static readonly SKColor Timber = new(0x3E, 0x24, 0x16);
    private static readonly SKColor Gilt = new(0xD8, 0xA8, 0x2A);

    /// <summary>The roofs take a darkened shade of <paramref name="roof"/>, so a recoloured temple still reads as tiled.</summary>
    public static void Draw(SKCanvas c, SKColor roof, int tiers, PaintPass pass, bool lit)
    {
        const float plinthTop = -27f;
        var tierH = 84f / tiers;
        if (pass == PaintPass.Glow)
        {
            if (lit)
            {
                Ink.Glow(c, 0, plinthTop - (tierH * 0.3f), 9, NightLight.Lamp.WithAlpha(140));
            }
            return;
        }
        if (pass != PaintPass.Body)
        {
            return;
        }
        for (var s = 0; s < 3; s++)
        {
            var half = 26f - (s * 4.5f);
            var bottom = -s * 9f;
            Ink.ShadedRect(c, -half, bottom - 9, half, bottom, Brick);
            Ink.Line(c, -half, bottom - 4.5f, half, bottom - 4.5f, Mortar, 0.6f);
        }
        // The stair climbs straight up the front, flanked by its guardian figures at each landing.
        Ink.Rect(c, -5, plinthTop, 5, 0, new SKColor(0xC8, 0xB8, 0x9C));
        for (var y = -3f; y > plinthTop; y -= 3)
        {
            Ink.Line(c, -5, y, 5, y, new SKColor(0x8A, 0x7C, 0x66), 0.6f);
        }
        for (var s = 0; s < 3; s++)
        {
            foreach (var x in new[] { -7.5f, 7.5f })
            {
                Ink.Rect(c, x - 1.5f, (-s * 9f) - 14, x + 1.5f, (-s * 9f) - 9, new SKColor(0x8C, 0x86, 0x7A), false);
            }
        }
        var tile = NamedColor.Scale(roof, 0.55f);
        for (var i = 0; i < tiers; i++)
        {
            var y = plinthTop - (i * tierH);
            var bw = 12f - (i * 1.4f);
            var wallTop = y - (tierH * 0.5f);
            Ink.ShadedRect(c, -bw, wallTop, bw, y, Brick);
            var winH = tierH * 0.32f;
            Ink.Rect(c, -bw * 0.55f, wallTop + 1.5f, bw * 0.55f, wallTop + 1.5f + winH, Timber);
            for (var x = -bw * 0.55f + 2.5f; x < bw * 0.55f; x += 2.5f)
            {
                Ink.Line(c, x, wallTop + 1.5f, x, wallTop + 1.5f + winH, Gilt.WithAlpha(150), 0.5f);
            }
            // Wide, shallow roof: its eave reaches well past the wall below and is held out on slanting struts.
            var eave = 28f - (i * 3.2f);
            var eaveY = wallTop + (tierH * 0.12f);
            var ridgeY = y - tierH;
            foreach (var x in new[] { -bw * 0.7f, bw * 0.7f })
            {
                Ink.Line(c, x, wallTop + (tierH * 0.35f), x + (Math.Sign(x) * (eave - bw) * 0.8f), eaveY - 0.5f, Timber, 1f);
            }
            using var r = Ink.Poly(-eave, eaveY, eave, eaveY, bw * 0.75f, ridgeY + 1, -bw * 0.75f, ridgeY + 1);
            Ink.Shaded(c, r, tile, true, 0.2f, 0.7f);
            for (var x = -eave + 3; x < eave - 1; x += 4)
            {
                Ink.Oval(c, x, eaveY + 1.2f, 0.9f, 1.2f, Gilt, false);
            }
        }
        var top = plinthTop - (tiers * tierH);
        Ink.Ball(c, 0, top - 2, 3, Gilt);
        using (var spire = Ink.Poly(-2.2f, top - 3, 2.2f, top - 3, 0.6f, -119, -0.6f, -119))
        {
            Ink.Fill(c, spire, Gilt);
        }
    }
}
