using Wendrix.Engine.Graphics;

namespace Wendrix.Book;

/// <summary>
/// Where an award's title is written on its plate (the medal on the left, a ruled line to the
/// right) and how the drawn text is laid onto it: a plain "over" of the text's straight alpha,
/// so the shaped glyphs keep their smooth edges on the paper.
/// </summary>
public static class AwardTitlePlate
{
    /// <summary>The text box on a 440 × 70 plate, from its lower-left corner: after the medal, standing on the line.</summary>
    public const int TextX = 82, TextY = 13, TextWidth = 346, TextHeight = 54;

    /// <summary>Largest and smallest letter size, in page pixels; long titles shrink down to the smaller.</summary>
    public const float FontPixels = 34, MinFontPixels = 16;

    /// <summary>Ink of an earned title, and of the next one to earn (the sepia plate's faded brown).</summary>
    public static readonly Color EarnedInk = new(0.24f, 0.15f, 0.08f);
    public static readonly Color NextInk = new(0.55f, 0.47f, 0.36f);

    /// <summary>A new plate picture: the plate with the text (straight alpha, the text box's size) laid over its box.</summary>
    public static Texture2D Compose(Texture2D plate, Texture2D text, string name)
    {
        var result = new Texture2D(plate.Width, plate.Height, TextureFormat.Rgba32, name);
        result.CopyBlockFrom(plate, 0, 0, plate.Width, plate.Height, 0, 0);
        var w = Math.Min(text.Width, plate.Width - TextX);
        var h = Math.Min(text.Height, plate.Height - TextY);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var ink = text.GetPixel(x, y);
                if (ink.A == 0)
                {
                    continue;
                }
                var paper = result.GetPixel(TextX + x, TextY + y);
                result.SetPixel(TextX + x, TextY + y, Over(ink, paper));
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>Straight-alpha "over": the ink's share of each channel is its alpha.</summary>
    public static Color32 Over(Color32 ink, Color32 paper)
    {
        var a = ink.A;
        byte Mix(byte top, byte bottom) => (byte)(((top * a) + (bottom * (255 - a)) + 127) / 255);
        var outA = (byte)(a + ((paper.A * (255 - a)) + 127) / 255);
        return new Color32(Mix(ink.R, paper.R), Mix(ink.G, paper.G), Mix(ink.B, paper.B), outA);
    }
}
