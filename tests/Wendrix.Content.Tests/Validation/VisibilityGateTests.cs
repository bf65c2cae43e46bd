using Wendrix.Content.Validation;

namespace Wendrix.Content.Tests.Validation;

/// <summary>The gate on a level picture whose only difference is one recoloured square on a grey scene.</summary>
public sealed class VisibilityGateTests
{
    private static readonly DifferenceRect Square = new(100, 100, 40, 40);

    public static TheoryData<string, byte[], byte[], Vision?> Recolourings => new()
    {
        // Red to green of the same CIELAB lightness: plain in normal vision, the same colour to deuteranopes.
        { "red to green, equal lightness", [200, 60, 40], [76, 124, 0], Vision.Deuteranopia },
        // The same change with the green 24 units lighter shows to everyone.
        { "red to green, lightness step", [200, 60, 40], [120, 190, 40], null },
        // Purple to violet of equal lightness: clear to red-green deficiencies, lost in tritanopia.
        { "purple to violet, equal lightness", [120, 60, 180], [130, 10, 230], Vision.Tritanopia },
        { "barely changed red", [200, 60, 40], [203, 62, 41], Vision.Normal },
    };

    [Theory]
    [MemberData(nameof(Recolourings))]
    public void A_recolouring_passes_only_when_it_shows_in_all_four_visions(string name, byte[] from, byte[] to, Vision? faintFor)
    {
        var px = Picture(from, to);
        var lower = px.AsSpan(LevelCheck.LowerOffset * LevelCheck.Width * 4);

        // The generator's gate, at the validator's floor.
        var failed = VisibleChange.Fails(px, lower, LevelCheck.Width, Square, VisibilityRule.MinPixels, VisibilityRule.MinShare, out var normal);
        Assert.True(faintFor == failed, $"{name}: faint for {failed?.ToString() ?? "none"}, expected {faintFor?.ToString() ?? "none"}");
        Assert.Equal(faintFor == Vision.Normal ? 0 : Square.Width * Square.Height, normal);

        // The validator says the same and names the vision.
        var errors = new List<string>();
        var strengths = new List<DifferenceStrength>();
        LevelCheck.Check("wx_korea", 1, [Square], px, errors, strengths);
        var faint = errors.Where(e => e.Contains("too faint", StringComparison.Ordinal)).ToList();
        if (faintFor is null)
        {
            Assert.Empty(faint);
        }
        else
        {
            var seen = faintFor == Vision.Normal ? "too faint (" : $"too faint for {faintFor.Value.ToString().ToLowerInvariant()}";
            Assert.Contains(faint, e => e.Contains(seen, StringComparison.Ordinal));
        }
        Assert.Equal(VisionSimulator.All, strengths.Select(s => s.Vision));
    }

    public static TheoryData<string, byte[], int, bool> GateCases => new()
    {
        // Grey 128 to 112: about ΔE 7 per pixel on all 1,600: plenty for nobody.
        { "faint over a large patch", [112, 112, 112], 40, false },
        // Grey to a grey about ΔE 17 darker: clears the screen's ΔE 12 on every pixel, not the gate's ΔE 25.
        { "clear to the screen, not to the gate", [88, 88, 88], 40, false },
        // ΔE 30 or more, on 8 × 8 = 64 pixels: just enough.
        { "strong on 64 pixels", [60, 60, 60], 8, true },
        // The same strength on 7 × 7 = 49 pixels: too few.
        { "strong on 49 pixels", [60, 60, 60], 7, false },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void The_gate_wants_60_pixels_beyond_delta_e_25(string name, byte[] to, int side, bool passes)
    {
        var px = Picture([128, 128, 128], to, side);
        var r = new DifferenceRect(Square.X, Square.Y, 40, 40);
        Assert.True(passes == VisibleChange.FailsGate(px, px.AsSpan(LevelCheck.LowerOffset * LevelCheck.Width * 4), LevelCheck.Width, r) is null, name);
        var errors = new List<string>();
        LevelCheck.Check("wx_korea", 1, [r], px, errors, null);
        Assert.Equal(!passes, errors.Any(e => e.Contains("below the gate", StringComparison.Ordinal)));
    }

    private static byte[] Picture(byte[] from, byte[] to, int side = 40)
    {
        var px = new byte[LevelCheck.Width * LevelCheck.Height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)128, (byte)128, (byte)128, (byte)255);
        }
        for (var y = Square.Y; y < Square.Bottom; y++)
        {
            for (var x = Square.X; x < Square.Right; x++)
            {
                from.CopyTo(px, ((y * LevelCheck.Width) + x) * 4);
                if (y < Square.Y + side && x < Square.X + side)
                {
                    to.CopyTo(px, (((y + LevelCheck.LowerOffset) * LevelCheck.Width) + x) * 4);
                }
            }
        }
        return px;
    }
}
