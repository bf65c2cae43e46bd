using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>
/// Draws a person facing the viewer in local units (origin between the feet, 46 units tall): a face with eyes and a
/// mouth under the hair line, a pose, everyday or regional dress in the person's main colour, a hat and what they hold.
/// </summary>
public static class PersonPainter
{
    private static readonly SKColor[] Skins = [new(0xF2, 0xD0, 0xB0), new(0xE0, 0xB0, 0x88), new(0xC0, 0x88, 0x5E), new(0x8E, 0x5E, 0x3C), new(0xF6, 0xDC, 0xC4)];
    private static readonly SKColor[] Hairs = [new(0x20, 0x1A, 0x18), new(0x4A, 0x30, 0x20), new(0x8A, 0x5A, 0x2A), new(0xD8, 0xB8, 0x6A)];
    private static readonly SKColor Dark = new(0x22, 0x1E, 0x1E);
    private static readonly SKColor Lips = new(0xA8, 0x3A, 0x3A);

    public static void Draw(SKCanvas c, SceneItem it)
    {
        var shirt = it.Main.Color;
        var legs = it.Trim.Color;
        var d = it.Detail;
        var seed = it.Seed & 0x7fffffff;
        var skin = Skins[seed % Skins.Length];
        var hair = Hairs[(seed >> 4) % Hairs.Length];
        var hat = d & 7;
        var extra = (d >> 3) & 3;
        // Empty-handed people wave now and then; the others hold their umbrella, basket or balloon low in the right hand.
        var waving = extra == 0 && ((seed >> 8) % 3) == 1;
        var longHair = ((seed >> 10) & 1) == 0;
        if (extra == 1)
        {
            Ink.Line(c, 9, -18, 6, -52, Dark, 1.2f);
            using var u = new SKPath();
            u.AddArc(new SKRect(-10, -62, 22, -44), 180, 180);
            u.Close();
            Ink.Shaded(c, u, legs);
        }
        Body(c, it.Style, shirt, legs, skin);
        // Arms: the left hangs, the right hangs or waves.
        Ink.Line(c, -6, -31, -9, -18, shirt, 3.4f);
        Ink.Oval(c, -9, -17, 1.8f, 1.8f, skin, false);
        if (waving)
        {
            Ink.Line(c, 6, -31, 11, -42, shirt, 3.4f);
            Ink.Oval(c, 11.5f, -43.5f, 1.9f, 1.9f, skin, false);
        }
        else
        {
            Ink.Line(c, 6, -31, 10, -20, shirt, 3.4f);
            Ink.Oval(c, 10, -19, 1.8f, 1.8f, skin, false);
        }
        if (extra == 2)
        {
            Ink.ShadedRect(c, 7, -19, 15, -12, new SKColor(0xB8, 0x8A, 0x4A));
            Ink.Line(c, 8, -19, 11, -22, Dark, 0.8f);
        }
        Head(c, skin, hair, longHair);
        Hat(c, hat, legs);
        if (extra == 3)
        {
            Ink.Line(c, 10, -19, 16, -58, new SKColor(0x60, 0x60, 0x60), 0.7f);
            Ink.Ball(c, 16, -62, 5, legs);
        }
    }

    private static void Head(SKCanvas c, SKColor skin, SKColor hair, bool longHair)
    {
        if (longHair)
        {
            // Hair that falls behind the shoulders, drawn before the face.
            using var back = new SKPath();
            back.AddRoundRect(new SKRect(-7, -45, 7, -32), 4, 4);
            Ink.Fill(c, back, hair, false);
        }
        Ink.Ball(c, 0, -39, 6.2f, skin);
        // The hair is a cap over the top of the head that ends well above the eyes, with a lock at each temple.
        using (var cap = new SKPath())
        {
            cap.AddArc(new SKRect(-6.7f, -45.8f, 6.7f, -33.4f), 192, 156);
            cap.Close();
            Ink.Fill(c, cap, hair, false);
        }
        Ink.Oval(c, -5.6f, -40.6f, 1.3f, 2.2f, hair, false);
        Ink.Oval(c, 5.6f, -40.6f, 1.3f, 2.2f, hair, false);
        // Eyes with a glint, a little blush and a smile.
        Ink.Oval(c, -2.3f, -38.4f, 0.95f, 1.15f, Dark, false);
        Ink.Oval(c, 2.3f, -38.4f, 0.95f, 1.15f, Dark, false);
        Ink.Oval(c, -2.0f, -38.8f, 0.35f, 0.35f, SKColors.White, false);
        Ink.Oval(c, 2.6f, -38.8f, 0.35f, 0.35f, SKColors.White, false);
        Ink.Oval(c, -3.9f, -36.6f, 1.1f, 0.6f, NamedColor.Mix(skin, new SKColor(0xE8, 0x70, 0x70), 0.45f), false);
        Ink.Oval(c, 3.9f, -36.6f, 1.1f, 0.6f, NamedColor.Mix(skin, new SKColor(0xE8, 0x70, 0x70), 0.45f), false);
        using var mouth = new SKPath();
        mouth.MoveTo(-1.7f, -35.9f);
        mouth.QuadTo(0, -34.3f, 1.7f, -35.9f);
        Ink.Stroke(c, mouth, Lips, 0.8f);
    }

    private static void Legs(SKCanvas c, SKColor legs, SKColor? shins = null)
    {
        Ink.Line(c, -3, 0, -3, -16, legs, 4f);
        Ink.Line(c, 3, 0, 4, -16, legs, 4f);
        if (shins is { } bare)
        {
            Ink.Line(c, -3, -1, -3, -8, bare, 3.4f);
            Ink.Line(c, 3, -1, 3.4f, -8, bare, 3.4f);
        }
        Ink.Oval(c, -2, 0, 3, 1.6f, Dark, false);
        Ink.Oval(c, 5, 0, 3, 1.6f, Dark, false);
    }

    // The clothes, always mostly in the main colour so that "the person in red" stays true.
    private static void Body(SKCanvas c, int style, SKColor main, SKColor trim, SKColor skin)
    {
        switch (style)
        {
            case 1:
                // Hanbok: a full skirt from high on the chest, a short jacket with a bow.
                using (var skirt = Ink.Poly(-5, -29, 5, -29, 11, 0, -11, 0))
                {
                    Ink.Shaded(c, skirt, main);
                }
                Ink.ShadedRect(c, -6.5f, -33, 6.5f, -27, trim);
                Ink.Line(c, 0, -28, 2.5f, -22, NamedColor.Mix(main, SKColors.White, 0.4f), 1.2f);
                break;
            case 2:
                // Changshan: a long tunic with a standing collar and cloth buttons.
                Legs(c, trim);
                using (var robe = Ink.Poly(-7, -33, 7, -33, 8, -6, -8, -6))
                {
                    Ink.Shaded(c, robe, main);
                }
                Ink.Rect(c, -2.5f, -34, 2.5f, -32, trim, false);
                for (var y = -30f; y < -14; y += 5)
                {
                    Ink.Line(c, -1.5f, y, 1.5f, y, NamedColor.Mix(main, SKColors.White, 0.6f), 0.8f);
                }
                break;
            case 3:
                // Kimono: a straight robe to the ankles, crossed collar and a wide obi.
                using (var robe = Ink.Poly(-7, -33, 7, -33, 7, -1, -7, -1))
                {
                    Ink.Shaded(c, robe, main);
                }
                Ink.Line(c, -4, -33, 1.5f, -24, SKColors.White, 1.2f);
                Ink.Line(c, 4, -33, -1.5f, -24, NamedColor.Scale(main, 0.6f), 1.2f);
                Ink.ShadedRect(c, -7, -24, 7, -19, trim);
                Ink.Oval(c, -2, 0, 3, 1.4f, Dark, false);
                Ink.Oval(c, 3, 0, 3, 1.4f, Dark, false);
                break;
            case 4:
            case 6:
                // Beach and outback: a short-sleeved shirt over shorts and bare shins.
                Legs(c, trim, skin);
                using (var tee = Ink.Poly(-7, -15, 7, -15, 6, -33, -6, -33))
                {
                    Ink.Shaded(c, tee, main);
                }
                if (style == 6)
                {
                    Ink.Line(c, 0, -32, 0, -16, NamedColor.Scale(main, 0.6f), 0.8f);
                    Ink.Rect(c, 1.5f, -29, 4.5f, -26, NamedColor.Scale(main, 0.8f));
                }
                else
                {
                    Ink.Line(c, -6, -24, 6, -24, SKColors.White.WithAlpha(200), 1.4f);
                }
                break;
            case 5:
                // Sarong to the ankles and a sash across the chest.
                using (var wrap = Ink.Poly(-7, -16, 7, -16, 8, -1, -8, -1))
                {
                    Ink.Shaded(c, wrap, trim);
                }
                using (var top = Ink.Poly(-7, -15, 7, -15, 6, -33, -6, -33))
                {
                    Ink.Shaded(c, top, main);
                }
                Ink.Line(c, -6, -32, 6, -17, NamedColor.Mix(trim, SKColors.White, 0.3f), 2.2f);
                break;
            case 7:
                // Poncho: a striped triangle of wool over trousers.
                Legs(c, NamedColor.Scale(trim, 0.7f));
                using (var poncho = Ink.Poly(-6, -34, 6, -34, 12, -14, -12, -14))
                {
                    Ink.Shaded(c, poncho, main);
                }
                Ink.Line(c, -9.5f, -19, 9.5f, -19, trim, 1.6f);
                Ink.Line(c, -7.5f, -24, 7.5f, -24, SKColors.White, 1.2f);
                break;
            case 8:
                // A knitted jumper with a white patterned yoke.
                Legs(c, trim);
                using (var jumper = Ink.Poly(-7, -15, 7, -15, 6, -33, -6, -33))
                {
                    Ink.Shaded(c, jumper, main);
                }
                for (var x = -5f; x < 5; x += 2.5f)
                {
                    Ink.Line(c, x, -31, x + 1.25f, -28.5f, SKColors.White, 0.9f);
                    Ink.Line(c, x + 1.25f, -28.5f, x + 2.5f, -31, SKColors.White, 0.9f);
                }
                break;
            default:
                Legs(c, trim);
                using (var body = Ink.Poly(-7, -15, 7, -15, 6, -33, -6, -33))
                {
                    Ink.Shaded(c, body, main);
                }
                break;
        }
    }

    private static void Hat(SKCanvas c, int hat, SKColor legs)
    {
        switch (hat)
        {
            case 1:
                // Wide black horsehair hat of the Joseon era.
                Ink.Oval(c, 0, -44.5f, 12, 2, new SKColor(0x14, 0x14, 0x18), false);
                Ink.Rect(c, -4.5f, -52, 4.5f, -44.5f, new SKColor(0x14, 0x14, 0x18), false);
                break;
            case 2:
                using (var cone = Ink.Poly(-13, -43, 13, -43, 0, -54))
                {
                    Ink.Shaded(c, cone, new SKColor(0xE0, 0xC0, 0x7A));
                }
                break;
            case 3:
                using (var cap = new SKPath())
                {
                    cap.AddArc(new SKRect(-6.5f, -48, 6.5f, -38), 180, 180);
                    cap.Close();
                    Ink.Fill(c, cap, legs);
                    Ink.Rect(c, 0, -44, 10, -42, legs, false);
                }
                break;
            case 4:
                Ink.Oval(c, 0, -44.5f, 15, 3, new SKColor(0xD8, 0xB0, 0x5A));
                using (var crown = new SKPath())
                {
                    crown.AddArc(new SKRect(-6, -55, 6, -41), 180, 180);
                    crown.Close();
                    Ink.Shaded(c, crown, new SKColor(0xD8, 0xB0, 0x5A));
                }
                Ink.Line(c, -14, -44.5f, 14, -44.5f, legs, 1.4f);
                break;
            case 5:
                using (var beanie = new SKPath())
                {
                    beanie.AddArc(new SKRect(-7, -51, 7, -38), 180, 180);
                    beanie.Close();
                    Ink.Fill(c, beanie, legs);
                    Ink.Ball(c, 0, -51, 2.4f, SKColors.White);
                }
                break;
            case 6:
                Ink.Oval(c, 0, -44.5f, 11, 2.4f, new SKColor(0x8A, 0x6A, 0x44));
                Ink.Rect(c, -6, -50, 6, -44.5f, new SKColor(0x8A, 0x6A, 0x44));
                Ink.Rect(c, -6, -46.5f, 6, -45, Dark, false);
                break;
            case 7:
                // A head scarf, tied under the chin, that leaves the face free.
                using (var scarf = new SKPath())
                {
                    scarf.AddArc(new SKRect(-7.5f, -47, 7.5f, -32), 175, 190);
                    scarf.Close();
                    c.Save();
                    using var face = new SKPath();
                    face.AddOval(new SKRect(-5.2f, -42.2f, 5.2f, -33.2f));
                    c.ClipPath(face, SKClipOperation.Difference, true);
                    Ink.Fill(c, scarf, legs);
                    c.Restore();
                }
                break;
            default:
                break;
        }
    }
}
