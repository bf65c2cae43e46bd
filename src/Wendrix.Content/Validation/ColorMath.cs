namespace Wendrix.Content.Validation;

/// <summary>CIELAB colour distance, so that "visible" means what a player sees rather than raw byte changes.</summary>
public static class ColorMath
{
    private static readonly float[] Linear = Enumerable.Range(0, 256).Select(i =>
    {
        var c = i / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    public static (float L, float A, float B) ToLab(byte r, byte g, byte b)
    {
        float lr = Linear[r], lg = Linear[g], lb = Linear[b];
        var x = ((0.4124f * lr) + (0.3576f * lg) + (0.1805f * lb)) / 0.95047f;
        var y = (0.2126f * lr) + (0.7152f * lg) + (0.0722f * lb);
        var z = ((0.0193f * lr) + (0.1192f * lg) + (0.9505f * lb)) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIE76 ΔE between two RGB colours.</summary>
    public static float DeltaE(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2)
    {
        if (r1 == r2 && g1 == g2 && b1 == b2)
        {
            return 0;
        }
        var a = ToLab(r1, g1, b1);
        var b = ToLab(r2, g2, b2);
        float dl = a.L - b.L, da = a.A - b.A, db = a.B - b.B;
        return MathF.Sqrt((dl * dl) + (da * da) + (db * db));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
}
