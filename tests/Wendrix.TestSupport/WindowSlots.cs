using System.Globalization;

namespace Wendrix.TestSupport;

/// <summary>
/// How many game windows the tests of one test process keep open at once. A window stepped at a fixed 1/60 s draws
/// as fast as the software renderer can, on up to three cores, so more at once only makes each slower: half the
/// cores, at least one and at most four, unless WENDRIX_TEST_WINDOWS says otherwise.
/// </summary>
public static class WindowSlots
{
    /// <summary>The number of windows open at once.</summary>
    public static int Count { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("WENDRIX_TEST_WINDOWS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    // After Count: static fields start in the order they are written.
    private static readonly SemaphoreSlim Free = new(Count, Count);

    /// <summary>Waits for a free slot; disposing the result frees it.</summary>
    public static async Task<IDisposable> TakeAsync()
    {
        await Free.WaitAsync();
        return new Slot();
    }

    private sealed class Slot : IDisposable
    {
        private int freed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref freed, 1) == 0)
            {
                Free.Release();
            }
        }
    }
}
