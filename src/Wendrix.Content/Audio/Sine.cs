namespace Wendrix.Content.Audio;

/// <summary>
/// A sine table with linear interpolation: the long music tracks sum millions of partials, and a lookup is several
/// times cheaper than <see cref="Math.Sin(double)"/> while staying more than 100 dB clean.
/// </summary>
internal static class Sine
{
    /// <summary>Entries per cycle; the table holds one more, so interpolation never wraps.</summary>
    public const int Size = 4096;

    /// <summary>The table itself, for loops that look up a sine every sample and cannot afford a call.</summary>
    public static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => (float)Math.Sin(2 * Math.PI * i / Size)).ToArray();

    /// <summary>The sine of a phase given in whole cycles; any real phase, negative included.</summary>
    public static float At(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        float frac = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }
}
