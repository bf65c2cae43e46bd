using Wendrix.Content.Art;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Differences;

/// <summary>
/// Picks a new colour whose change is carried by lightness as well as hue, for a recolouring whose change of hue
/// alone is too faint to a player with a colour-vision deficiency: those deficiencies mix up hues but leave lightness
/// almost as it is.
/// </summary>
public static class RecolourPicker
{
    /// <summary>The least difference in CIELAB lightness between the old and the new colour.</summary>
    public const float MinLightnessStep = 25;

    /// <summary>The least CIELAB distance between the two colours as each simulated deficiency shows them.</summary>
    public const float MinSimulatedDeltaE = 30;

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
    public static bool Carries(NamedColor a, NamedColor b)
    {
        if (Math.Abs(Lightness(a) - Lightness(b)) < MinLightnessStep)
        {
            return false;
        }
        foreach (var v in VisionSimulator.Deficient)
        {
            var p = VisionSimulator.Simulate(v, a.Color.Red, a.Color.Green, a.Color.Blue);
            var q = VisionSimulator.Simulate(v, b.Color.Red, b.Color.Green, b.Color.Blue);
            if (ColorMath.DeltaE(p.R, p.G, p.B, q.R, q.G, q.B) < MinSimulatedDeltaE)
            {
                return false;
            }
        }
        return true;
    }

    private static float Lightness(NamedColor c) => ColorMath.ToLab(c.Color.Red, c.Color.Green, c.Color.Blue).L;
}
