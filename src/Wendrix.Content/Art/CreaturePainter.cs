using SkiaSharp;
using Wendrix.Content.Scenes;

namespace Wendrix.Content.Art;

/// <summary>Draws people and animals facing right in local units (origin at the middle of the feet).</summary>
public static class CreaturePainter
{
    private static readonly SKColor Dark = new(0x22, 0x1E, 0x1E);

    public static void Draw(SKCanvas c, SceneItem it)
    {
        var m = it.Main.Color;
        var t = it.Trim.Color;
        switch (it.Kind)
        {
            case ItemKind.Person: PersonPainter.Draw(c, it); break;
            case ItemKind.Cat: Cat(c, m); break;
            case ItemKind.Dog: Dog(c, m, t); break;
            case ItemKind.Kangaroo: Kangaroo(c, m); break;
            case ItemKind.Llama: Llama(c, m, t); break;
            case ItemKind.Reindeer: Antlered(c, m, 40, true); break;
            case ItemKind.Deer: Antlered(c, m, 34, false); break;
            case ItemKind.Panda: Panda(c); break;
            case ItemKind.Duck: Duck(c, m, t); break;
            case ItemKind.Parrot: Parrot(c, m, t); break;
            case ItemKind.Crane: Crane(c, m); break;
            default: break;
        }
    }

    private static void Cat(SKCanvas c, SKColor fur)
    {
        using var tail = new SKPath();
        tail.MoveTo(-8, -2);
        tail.QuadTo(-18, -4, -14, -16);
        Ink.Stroke(c, tail, NamedColor.Scale(fur, 0.8f), 3.6f);
        Ink.Stroke(c, tail, fur, 2.4f);
        Ink.Oval(c, -2, -7, 8, 7, fur);
        // Front paws, a round head with pointed ears (pink inside), green eyes with slit pupils, nose and whiskers.
        Ink.Oval(c, 2, -0.8f, 2.2f, 1.3f, NamedColor.Mix(fur, SKColors.White, 0.3f), false);
        Ink.Oval(c, 6, -0.8f, 2.2f, 1.3f, NamedColor.Mix(fur, SKColors.White, 0.3f), false);
        Ink.Ball(c, 5, -15, 5.5f, fur);
        using var ears = Ink.Poly(0.8f, -18.5f, 2, -24.5f, 5, -20);
        Ink.Fill(c, ears, fur);
        using var ear2 = Ink.Poly(5.5f, -20, 9, -24.5f, 10, -18);
        Ink.Fill(c, ear2, fur);
        using var in1 = Ink.Poly(1.9f, -19.5f, 2.4f, -22.6f, 4, -20);
        Ink.Fill(c, in1, new SKColor(0xF0, 0xA0, 0xB0), false);
        using var in2 = Ink.Poly(6.5f, -20, 8.6f, -22.6f, 9, -19);
        Ink.Fill(c, in2, new SKColor(0xF0, 0xA0, 0xB0), false);
        foreach (var x in new[] { 3.2f, 7.4f })
        {
            Ink.Oval(c, x, -15.8f, 1.3f, 1.4f, new SKColor(0x9A, 0xC8, 0x3A), false);
            Ink.Oval(c, x, -15.8f, 0.35f, 1.2f, Dark, false);
        }
        using var nose = Ink.Poly(4.6f, -13.6f, 6, -13.6f, 5.3f, -12.8f);
        Ink.Fill(c, nose, new SKColor(0xD8, 0x70, 0x80), false);
        var whisker = new SKColor(0x40, 0x40, 0x40).WithAlpha(170);
        Ink.Line(c, 3.5f, -12.8f, -1.5f, -13.8f, whisker, 0.4f);
        Ink.Line(c, 3.5f, -12.4f, -1.5f, -11.6f, whisker, 0.4f);
        Ink.Line(c, 7, -12.8f, 12, -13.8f, whisker, 0.4f);
        Ink.Line(c, 7, -12.4f, 12, -11.6f, whisker, 0.4f);
    }

    private static void Dog(SKCanvas c, SKColor fur, SKColor collar)
    {
        foreach (var x in new[] { -9f, -5f, 6f, 10f })
        {
            Ink.Line(c, x, 0, x, -8, NamedColor.Scale(fur, 0.85f), 3f);
        }
        Ink.Line(c, -12, -12, -17, -19, fur, 2.5f);
        Ink.Oval(c, 0, -11, 13, 6, fur);
        Ink.Ball(c, 12, -17, 5.5f, fur);
        Ink.Oval(c, 17, -15, 3.5f, 2.5f, fur);
        Ink.Oval(c, 20, -15.5f, 1.2f, 1.2f, Dark, false);
        Ink.Oval(c, 9, -17, 2.5f, 5, NamedColor.Scale(fur, 0.6f));
        Ink.Oval(c, 13.5f, -18.5f, 0.9f, 0.9f, Dark, false);
        Ink.Line(c, 8, -13, 11, -11, collar, 2f);
    }

    private static void Kangaroo(SKCanvas c, SKColor fur)
    {
        // Sitting up on its long hind feet and thick tail, short forearms held in front, tall ears.
        using var tail = new SKPath();
        tail.MoveTo(-3, -8);
        tail.QuadTo(-14, -3, -24, 0);
        Ink.Stroke(c, tail, NamedColor.Scale(fur, 0.8f), 5.5f);
        Ink.Stroke(c, tail, fur, 3.6f);
        Ink.Oval(c, 5, -1.2f, 8, 2.2f, NamedColor.Scale(fur, 0.8f));
        using var leg = new SKPath();
        leg.AddOval(new SKRect(-7, -16, 6, -2));
        Ink.Shaded(c, leg, NamedColor.Scale(fur, 0.92f));
        using var body = new SKPath();
        body.MoveTo(-6, -6);
        body.CubicTo(-10, -20, -4, -30, 4, -32);
        body.CubicTo(10, -26, 9, -10, 4, -5);
        body.Close();
        Ink.Shaded(c, body, fur);
        Ink.Oval(c, 4, -16, 3.2f, 5.5f, NamedColor.Mix(fur, SKColors.White, 0.35f), false);
        Ink.Line(c, 6, -24, 10, -19, fur, 2.2f);
        Ink.Line(c, 10, -19, 11.5f, -18, NamedColor.Scale(fur, 0.6f), 1.2f);
        using var head = new SKPath();
        head.MoveTo(3, -37);
        head.QuadTo(8, -39, 13, -35);
        head.QuadTo(9, -32, 4, -32);
        head.Close();
        Ink.Shaded(c, head, fur);
        Ink.Oval(c, 13, -35, 1, 0.9f, Dark, false);
        foreach (var (x0, x1) in new[] { (3f, 1.5f), (5.5f, 5.5f) })
        {
            using var ear = Ink.Poly(x0 - 1.5f, -37, x1, -45, x0 + 1.5f, -37.5f);
            Ink.Fill(c, ear, fur);
        }
        Ink.Oval(c, 8.5f, -36, 0.9f, 0.9f, Dark, false);
    }

    private static void Llama(SKCanvas c, SKColor wool, SKColor blanket)
    {
        foreach (var x in new[] { -9f, -5f, 6f, 10f })
        {
            Ink.Line(c, x, 0, x, -12, NamedColor.Scale(wool, 0.85f), 3f);
        }
        Ink.Oval(c, 0, -17, 14, 8, wool);
        Ink.Rect(c, -6, -25, 6, -14, blanket);
        Ink.Line(c, -6, -19, 6, -19, SKColors.White, 1.2f);
        using var neck = Ink.Poly(7, -20, 13, -20, 14, -40, 9, -40);
        Ink.Shaded(c, neck, wool);
        Ink.Oval(c, 13, -41, 5, 3.5f, wool);
        Ink.Line(c, 10, -44, 9, -49, wool, 2f);
        Ink.Line(c, 13, -44, 13, -49, wool, 2f);
        Ink.Oval(c, 14, -42, 0.9f, 0.9f, Dark, false);
    }

    private static void Antlered(SKCanvas c, SKColor fur, float h, bool big)
    {
        foreach (var x in new[] { -10f, -6f, 7f, 11f })
        {
            Ink.Line(c, x, 0, x, -h * 0.38f, NamedColor.Scale(fur, 0.8f), 2.6f);
        }
        Ink.Oval(c, 0, -h * 0.48f, 14, 7, fur);
        if (!big)
        {
            for (var k = 0; k < 4; k++)
            {
                Ink.Oval(c, -7 + (k * 4.5f), -h * 0.52f, 1.1f, 1.1f, SKColors.White, false);
            }
        }
        using var neck = Ink.Poly(8, -h * 0.5f, 13, -h * 0.5f, 16, -h * 0.78f, 11, -h * 0.78f);
        Ink.Shaded(c, neck, fur);
        Ink.Oval(c, 16, -h * 0.8f, 5, 3.6f, fur);
        var antler = new SKColor(0xE6, 0xD6, 0xB0);
        var ah = big ? 16f : 8f;
        Ink.Line(c, 13, -h * 0.86f, 9, (-h * 0.86f) - ah, antler, 1.6f);
        Ink.Line(c, 16, -h * 0.86f, 19, (-h * 0.86f) - ah, antler, 1.6f);
        if (big)
        {
            Ink.Line(c, 11, (-h * 0.86f) - 8, 5, (-h * 0.86f) - 11, antler, 1.4f);
            Ink.Line(c, 18, (-h * 0.86f) - 9, 24, (-h * 0.86f) - 12, antler, 1.4f);
            Ink.Oval(c, 0, -h * 0.44f, 6, 3, SKColors.White, false);
        }
        Ink.Oval(c, 17, -h * 0.81f, 0.9f, 0.9f, Dark, false);
        Ink.Line(c, -13, -h * 0.5f, -16, -h * 0.56f, fur, 2f);
    }

    private static void Panda(SKCanvas c)
    {
        var white = new SKColor(0xF4, 0xF2, 0xEC);
        Ink.Oval(c, -2, -10, 13, 10, white);
        Ink.Oval(c, -8, -3, 5, 3.4f, Dark);
        Ink.Oval(c, 6, -3, 5, 3.4f, Dark);
        Ink.Line(c, 4, -13, 10, -8, Dark, 4f);
        Ink.Ball(c, 9, -20, 7, white);
        Ink.Oval(c, 4, -26, 2.6f, 2.6f, Dark, false);
        Ink.Oval(c, 14, -26, 2.6f, 2.6f, Dark, false);
        Ink.Oval(c, 6.5f, -20.5f, 2, 2.6f, Dark, false);
        Ink.Oval(c, 12, -20.5f, 2, 2.6f, Dark, false);
        Ink.Oval(c, 9.5f, -16.5f, 1.2f, 0.9f, Dark, false);
        Ink.Line(c, 13, -12, 19, -24, new SKColor(0x6A, 0xA8, 0x3A), 2f);
    }

    private static void Duck(SKCanvas c, SKColor body, SKColor head)
    {
        using var p = new SKPath();
        p.MoveTo(-10, -6);
        p.QuadTo(-10, 0, 0, 0);
        p.QuadTo(9, 0, 9, -5);
        p.LineTo(-4, -8);
        p.Close();
        Ink.Shaded(c, p, body);
        Ink.Line(c, -10, -6, -12, -9, body, 2f);
        Ink.Ball(c, 6, -10, 3.8f, head);
        using var beak = Ink.Poly(9, -11, 14, -9.5f, 9, -8.5f);
        Ink.Fill(c, beak, new SKColor(0xF0, 0x9A, 0x1C));
        Ink.Oval(c, 7, -11, 0.7f, 0.7f, Dark, false);
    }

    private static void Parrot(SKCanvas c, SKColor body, SKColor wing)
    {
        Ink.Line(c, -6, 0, 6, 0, new SKColor(0x6A, 0x44, 0x28), 2.4f);
        using var tail = Ink.Poly(-2, -6, 2, -6, -4, 6, -7, 5);
        Ink.Fill(c, tail, wing);
        Ink.Oval(c, 0, -12, 5, 8, body);
        Ink.Oval(c, -1.5f, -11, 3, 6, wing);
        Ink.Ball(c, 1.5f, -21, 4, body);
        using var beak = Ink.Poly(4.5f, -22, 7.5f, -19, 4.5f, -18);
        Ink.Fill(c, beak, new SKColor(0x30, 0x30, 0x30));
        Ink.Oval(c, 2.5f, -22, 1.4f, 1.4f, SKColors.White, false);
        Ink.Oval(c, 2.7f, -22, 0.6f, 0.6f, Dark, false);
    }

    private static void Crane(SKCanvas c, SKColor body)
    {
        var legs = new SKColor(0x40, 0x40, 0x40);
        Ink.Line(c, -2, 0, -1, -16, legs, 1.2f);
        Ink.Line(c, 3, 0, 1, -16, legs, 1.2f);
        Ink.Oval(c, 0, -20, 9, 5.5f, body);
        using var tail = Ink.Poly(-8, -22, -14, -16, -6, -17);
        Ink.Fill(c, tail, Dark);
        using var neck = new SKPath();
        neck.MoveTo(6, -22);
        neck.QuadTo(10, -30, 7, -36);
        Ink.Stroke(c, neck, Dark, 2.2f);
        Ink.Ball(c, 7.5f, -37, 2.6f, body);
        Ink.Oval(c, 7.5f, -39, 1.4f, 1, new SKColor(0xD8, 0x1E, 0x1E), false);
        Ink.Line(c, 9.5f, -37, 14, -36, new SKColor(0x9A, 0x8A, 0x50), 1.2f);
    }
}
