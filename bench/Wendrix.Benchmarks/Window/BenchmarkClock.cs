using System.Globalization;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Benchmarks.Window;

/// <summary>Rewrites a label every 30 frames, as a countdown would, so the benchmark includes text redraws.</summary>
internal sealed class BenchmarkClock : Component
{
    private int frames;

    public TextLabel? Label { get; set; }

    protected override void Update()
    {
        if (++frames % 30 == 0 && Label is not null)
        {
            Label.Text = (frames / 30).ToString("00:00", CultureInfo.InvariantCulture);
        }
    }
}
