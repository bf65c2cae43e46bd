namespace Wendrix.Engine.Skeletal;

/// <summary>A named animation of a rig: timelines that pose it over its duration, and its timeline events in time order.</summary>
public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration, IReadOnlyList<ITimeline> timelines, IEnumerable<SkeletonEvent>? events = null)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Timelines = timelines;
        Events = (events ?? []).OrderBy(e => e.Time).ToList();
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<ITimeline> Timelines { get; }

    public IReadOnlyList<SkeletonEvent> Events { get; }

    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in Timelines)
        {
            timeline.Apply(skeleton, time);
        }
    }
}
