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

    private static byte[] Picture(byte[] from, byte[] to)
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
                to.CopyTo(px, (((y + LevelCheck.LowerOffset) * LevelCheck.Width) + x) * 4);
            }
        }
        return px;
    }
}
