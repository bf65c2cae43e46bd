/*
 * Carries the figures of one window benchmark run and formats them as a single line that reads the
 * same in every culture.
 */
using System.Globalization;

namespace Wendrix.Benchmarks.Window;

/// <summary>Frame times of a benchmark run, in milliseconds, warm-up frames left out.</summary>
public sealed record WindowBenchmarkResult(int Frames, int ViewportWidth, int ViewportHeight, double MeanMs, double MedianMs, double P95Ms, double MaxMs)
{
    /// <summary>
    /// A mean of 4 ms gives 250; a run without measured frames has mean 0 and yields 0, not
    /// infinity.
    /// </summary>
    public double Fps => MeanMs > 0 ? 1000.0 / MeanMs : 0;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0} frames at {1} x {2}: mean {3:0.00} ms ({4:0} fps), median {5:0.00} ms, 95th percentile {6:0.00} ms, worst {7:0.00} ms",
        Frames, ViewportWidth, ViewportHeight, MeanMs, Fps, MedianMs, P95Ms, MaxMs);
}
