namespace Wendrix.Content.Validation;

/// <summary>
/// Shows a colour as a player with a full colour-vision deficiency sees it: the physiologically based matrices of
/// Machado, Oliveira and Fernandes (2009) at severity 1.0, applied to linear RGB (sRGB is decoded, multiplied and
/// encoded back), so that the visibility gate can measure every difference the way those players see it.
/// </summary>
public static class VisionSimulator
{
    /// <summary>Every vision the gate measures in, normal first.</summary>
    public static readonly Vision[] All = Enum.GetValues<Vision>();

    /// <summary>The three simulated deficiencies.</summary>
    public static readonly Vision[] Deficient = [Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia];

    private const int EncodeSteps = 65535;

    // Rows give the simulated linear red, green and blue from the linear red, green and blue of the input.
    private static readonly float[][] Matrices =
    [
        [1, 0, 0, 0, 1, 0, 0, 0, 1],
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    private static readonly float[] Decode = Enumerable.Range(0, 256).Select(i =>
    {
        var c = i / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    // Linear light in 1/65535 steps to the nearest sRGB byte: fine enough that no byte is lost near black.
    private static readonly byte[] Encode = Enumerable.Range(0, EncodeSteps + 1).Select(i =>
    {
        var l = i / (double)EncodeSteps;
        var c = l <= 0.0031308 ? l * 12.92 : (1.055 * Math.Pow(l, 1 / 2.4)) - 0.055;
        return (byte)Math.Clamp(Math.Round(c * 255), 0, 255);
    }).ToArray();

    /// <summary>The matrix of a vision, row by row (the identity for normal vision).</summary>
    public static ReadOnlySpan<float> Matrix(Vision v) => Matrices[(int)v];

    /// <summary>The sRGB colour that <paramref name="v"/> sees for the sRGB colour (r, g, b).</summary>
    public static (byte R, byte G, byte B) Simulate(Vision v, byte r, byte g, byte b)
    {
        if (v == Vision.Normal)
        {
            return (r, g, b);
        }
        var m = Matrices[(int)v];
        float lr = Decode[r], lg = Decode[g], lb = Decode[b];
        return (
            ToByte((m[0] * lr) + (m[1] * lg) + (m[2] * lb)),
            ToByte((m[3] * lr) + (m[4] * lg) + (m[5] * lb)),
            ToByte((m[6] * lr) + (m[7] * lg) + (m[8] * lb)));
    }

    // Out-of-gamut results are clipped to the displayable range, as a screen would show them.
    private static byte ToByte(float linear) => Encode[(int)((Math.Clamp(linear, 0f, 1f) * EncodeSteps) + 0.5f)];
}
