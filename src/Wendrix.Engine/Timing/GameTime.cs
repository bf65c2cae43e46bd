namespace Wendrix.Engine.Timing;

/// <summary>
/// The frame clock. The host advances it once per frame; game time is scaled, real time is not.
/// Both are driven by the host's clock, so a headless run is exactly repeatable.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start, real time.</summary>
    public double RealtimeSinceStartup => UnscaledTime;

    public long FrameCount { get; private set; }

    /// <summary>The device's local time at start; the host sets it, a headless run keeps a fixed noon.</summary>
    public DateTime LocalStart { get; set; } = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The device's local time now: the start's local time moved on by real time.</summary>
    public DateTime LocalNow => LocalStart.AddSeconds(UnscaledTime);

    /// <summary>0 stops game time and everything that runs on it; real-time waits go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = MathF.Max(0f, value);
    }

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
