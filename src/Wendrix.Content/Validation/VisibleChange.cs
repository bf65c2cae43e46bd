namespace Wendrix.Content.Validation;

/// <summary>
/// Counts the clearly changed pixels of a rectangle between two copies of a picture as one vision sees them: a pixel
/// counts when its colour, simulated for that vision, moves by more than the gate's ΔE.
/// </summary>
public static class VisibleChange
{
    /// <summary>
    /// Clearly changed pixels inside <paramref name="r"/> (rows and columns of <paramref name="before"/>;
    /// <paramref name="after"/> has the same layout), counting no further than <paramref name="enough"/>.
    /// </summary>
    public static int Count(ReadOnlySpan<byte> before, ReadOnlySpan<byte> after, int width, DifferenceRect r, Vision v, int enough = int.MaxValue, float deltaE = VisibilityRule.DeltaE)
    {
        var n = 0;
        // Flat fills repeat the same pair of colours along a row: the verdict of the last pair is reused.
        int lastA = -1, lastB = -1;
        var lastClear = false;
        for (var y = r.Y; y < r.Bottom; y++)
        {
            var row = ((y * width) + r.X) * 4;
            var a = before.Slice(row, r.Width * 4);
            var b = after.Slice(row, r.Width * 4);
            if (a.SequenceEqual(b))
            {
                continue;
            }
            for (var i = 0; i < a.Length; i += 4)
            {
                var ca = a[i] | (a[i + 1] << 8) | (a[i + 2] << 16);
                var cb = b[i] | (b[i + 1] << 8) | (b[i + 2] << 16);
                if (ca == cb)
                {
                    continue;
                }
                if (ca != lastA || cb != lastB)
                {
                    var p = VisionSimulator.Simulate(v, a[i], a[i + 1], a[i + 2]);
                    var q = VisionSimulator.Simulate(v, b[i], b[i + 1], b[i + 2]);
                    lastClear = ColorMath.DeltaE(p.R, p.G, p.B, q.R, q.G, q.B) > deltaE;
                    (lastA, lastB) = (ca, cb);
                }
                if (lastClear && ++n >= enough)
                {
                    return n;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// The first vision in which fewer than <paramref name="minPixels"/> pixels, or less than <paramref name="minShare"/>
    /// of the rectangle, change clearly; null when the difference shows in all four. <paramref name="normalPixels"/>
    /// is the full count in normal vision.
    /// </summary>
    public static Vision? Fails(ReadOnlySpan<byte> before, ReadOnlySpan<byte> after, int width, DifferenceRect r, int minPixels, double minShare, out int normalPixels)
    {
        var need = Math.Max(minPixels, SmallestShare(minShare, r.Width * r.Height));
        normalPixels = Count(before, after, width, r, Vision.Normal);
        if (normalPixels < need)
        {
            return Vision.Normal;
        }
        foreach (var v in VisionSimulator.Deficient)
        {
            if (Count(before, after, width, r, v, need) < need)
            {
                return v;
            }
        }
        return null;
    }

    /// <summary>
    /// The first vision in which fewer than <see cref="VisibilityRule.GatePixels"/> pixels of <paramref name="r"/> change
    /// by more than <see cref="VisibilityRule.GateDeltaE"/>; null when the difference passes the level gate in all four.
    /// </summary>
    public static Vision? FailsGate(ReadOnlySpan<byte> before, ReadOnlySpan<byte> after, int width, DifferenceRect r)
    {
        foreach (var v in VisionSimulator.All)
        {
            if (Count(before, after, width, r, v, VisibilityRule.GatePixels, VisibilityRule.GateDeltaE) < VisibilityRule.GatePixels)
            {
                return v;
            }
        }
        return null;
    }

    // The smallest count n with n / area ≥ share, found in doubles as the share is tested elsewhere.
    private static int SmallestShare(double share, int area)
    {
        var n = (int)(share * area);
        while (n / (double)Math.Max(1, area) < share)
        {
            n++;
        }
        while (n > 0 && (n - 1) / (double)Math.Max(1, area) >= share)
        {
            n--;
        }
        return n;
    }
}
