using Wendrix.Content.Art;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Differences;

/// <summary>
/// Picks a new colour whose change is carried by lightness as well as hue, for a recolouring whose change of hue
/// alone is too faint to a player with a colour-vision deficiency: those deficiencies mix up hues but leave lightness
/// almost as it is. The gate's ΔE 12 is for single pixels; the palette keeps a margin above it because shading and
/// anti-aliasing bring painted pixels closer together than the colours they come from.
/// </summary>
public static class RecolourPicker
{
    /// <summary>The least difference in CIELAB lightness between the old and the new colour.</summary>
    public const float MinLightnessStep = 25;

    /// <summary>The least CIELAB distance between the two colours as each simulated deficiency shows them.</summary>
    public const float MinSimulatedDeltaE = 30;

    /// <summary>Below this simulated distance two colours count as one for the player who sees them so.</summary>
    public const float ConfusableDeltaE = 20;

    /// <summary>
    /// A bright colour far from <paramref name="from"/> in lightness and in every vision, other than
    /// <paramref name="tried"/>, or null when the palette has none. Which one depends on <paramref name="tried"/>,
    /// so that levels vary without another random draw.
    /// </summary>
    public static NamedColor? Stepped(NamedColor from, NamedColor tried)
    {
        var far = Palette.FarFrom(from);
        var stepped = far.Where(c => c.Name != tried.Name && Carries(from, c)).ToArray();
        return stepped.Length == 0 ? null : stepped[Math.Max(0, Array.IndexOf(far, tried)) % stepped.Length];
    }

    /// <summary>Whether a change from <paramref name="a"/> to <paramref name="b"/> shows in lightness and to every vision.</summary>
    public static bool Carries(NamedColor a, NamedColor b) =>
        Math.Abs(Lightness(a) - Lightness(b)) >= MinLightnessStep && SimulatedDistance(a, b) >= MinSimulatedDeltaE;

    /// <summary>
    /// Whether some colour-vision deficiency sees the two colours too close for shaded, anti-aliased paint to show the
    /// change clearly anywhere, whatever the object's size.
    /// </summary>
    public static bool Confusable(NamedColor a, NamedColor b) => SimulatedDistance(a, b) < ConfusableDeltaE;

    // The least CIELAB distance between the two colours over the simulated deficiencies.
    private static float SimulatedDistance(NamedColor a, NamedColor b)
    {
        var least = float.MaxValue;
        foreach (var v in VisionSimulator.Deficient)
        {
            var p = VisionSimulator.Simulate(v, a.Color.Red, a.Color.Green, a.Color.Blue);
            var q = VisionSimulator.Simulate(v, b.Color.Red, b.Color.Green, b.Color.Blue);
            least = Math.Min(least, ColorMath.DeltaE(p.R, p.G, p.B, q.R, q.G, q.B));
        }
        return least;
    }

    private static float Lightness(NamedColor c) => ColorMath.ToLab(c.Color.Red, c.Color.Green, c.Color.Blue).L;
}
