namespace Wendrix.Engine.Skeletal;

/// <summary>One animation set or queued on a track: how far it has played, whether it loops, what follows it.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public SkeletonAnimation Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds played since the entry started, after time scales.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Multiplies the state's time scale for this entry only.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry queued to start when this one completes.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>A one-shot that has reached its end and holds its last pose.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Completed passes: one for a finished one-shot, one per pass of a loop.</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>Replaced, cleared or followed by its queued entry.</summary>
    public bool HasEnded { get; internal set; }

    /// <summary>Where in the animation the pose is taken: wrapped for a loop, held at the end for a one-shot.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f)
            {
                return 0f;
            }
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>Track time reached at the end of the previous update; below zero before the first, so events at 0 fire.</summary>
    internal float LastTime { get; set; } = -1f;

    public override string ToString() => $"{TrackIndex}: {Animation.Name}{(Loop ? " (loop)" : string.Empty)}";
}
