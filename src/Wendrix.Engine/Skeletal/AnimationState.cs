namespace Wendrix.Engine.Skeletal;

/// <summary>
/// Plays animations of one rig on numbered tracks; higher tracks pose over lower ones. An entry reports
/// Start when it becomes current, Complete at the end of a one-shot (once) or of every pass of a loop,
/// Event once each time playback crosses a timeline event, and End when it is replaced or followed.
/// Handlers run after the track has advanced and may set new animations on it.
/// </summary>
public sealed class AnimationState
{
    private const int MaxPassesPerUpdate = 1000;
    private readonly List<TrackEntry?> tracks = [];
    private readonly List<Notice> notices = [];
    private readonly HashSet<TrackEntry> silenced = [];

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Multiplies every delta; 0 holds every track where it is.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Replaces what plays on the track, dropping anything queued there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(track, Find(name), loop);
        if (GetCurrent(track) is { } old)
        {
            EndEntry(old);
        }
        Put(track, entry);
        Raise(Start, entry);
        return entry;
    }

    /// <summary>Queues an animation to start when the last one queued on the track completes; plays at once on an empty track.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop)
    {
        if (GetCurrent(track) is not { } last)
        {
            return SetAnimation(track, name, loop);
        }
        while (last.Next is { } n)
        {
            last = n;
        }
        var entry = new TrackEntry(track, Find(name), loop);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is { } old)
        {
            EndEntry(old);
            tracks[track] = null;
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by the delta (scaled) and then tells the handlers what happened, in order.</summary>
    public void Update(float delta)
    {
        notices.Clear();
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } entry)
            {
                Advance(i, entry, delta * TimeScale * entry.TimeScale);
            }
        }
        if (notices.Count == 0)
        {
            return;
        }
        var pending = notices.ToArray();
        notices.Clear();
        silenced.Clear();
        foreach (var n in pending)
        {
            // An entry replaced by an earlier handler says nothing more, so a handler never reacts to a stale animation.
            if (silenced.Contains(n.Entry) && n.Kind != NoticeKind.End)
            {
                continue;
            }
            switch (n.Kind)
            {
                case NoticeKind.Start:
                    Start?.Invoke(n.Entry);
                    break;
                case NoticeKind.Complete:
                    Complete?.Invoke(n.Entry);
                    break;
                case NoticeKind.End:
                    End?.Invoke(n.Entry);
                    break;
                default:
                    Event?.Invoke(n.Entry, n.Event!);
                    break;
            }
        }
        silenced.Clear();
    }

    /// <summary>Poses the skeleton: setup pose, then each track from the lowest up.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var entry in tracks)
        {
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    private void Advance(int track, TrackEntry entry, float delta)
    {
        var from = entry.LastTime;
        var to = entry.TrackTime + MathF.Max(0f, delta);
        entry.TrackTime = to;
        entry.LastTime = to;
        var d = entry.Animation.Duration;
        if (!entry.Loop)
        {
            if (entry.IsComplete)
            {
                return;
            }
            Events(entry, from, MathF.Min(to, d));
            if (to >= d)
            {
                entry.IsComplete = true;
                entry.CompletedPasses = 1;
                Notify(NoticeKind.Complete, entry);
                FollowOn(track, entry);
            }
            return;
        }
        if (d <= 0f)
        {
            if (to > from)
            {
                entry.CompletedPasses++;
                Notify(NoticeKind.Complete, entry);
                FollowOn(track, entry);
            }
            return;
        }
        var pass = from < 0f ? 0 : (int)MathF.Floor(from / d);
        var lo = from < 0f ? -1f : from - (pass * d);
        for (var guard = 0; guard < MaxPassesPerUpdate; guard++)
        {
            var passEnd = (pass + 1) * d;
            Events(entry, lo, MathF.Min(to, passEnd) - (pass * d));
            if (to < passEnd)
            {
                return;
            }
            entry.CompletedPasses++;
            Notify(NoticeKind.Complete, entry);
            if (FollowOn(track, entry))
            {
                return;
            }
            pass++;
            lo = -1f;
        }
    }

    /// <summary>Reports the events in (lo, hi] of the animation's time.</summary>
    private void Events(TrackEntry entry, float lo, float hi)
    {
        if (hi <= lo)
        {
            return;
        }
        foreach (var e in entry.Animation.Events)
        {
            if (e.Time > lo && e.Time <= hi)
            {
                notices.Add(new Notice(NoticeKind.Event, entry, e));
            }
        }
    }

    /// <summary>Starts the queued entry in place of one that has completed; true when it did.</summary>
    private bool FollowOn(int track, TrackEntry entry)
    {
        if (entry.Next is not { } next)
        {
            return false;
        }
        entry.Next = null;
        entry.HasEnded = true;
        Notify(NoticeKind.End, entry);
        tracks[track] = next;
        Notify(NoticeKind.Start, next);
        return true;
    }

    private void EndEntry(TrackEntry entry)
    {
        for (var e = entry; e is not null; e = e.Next)
        {
            e.HasEnded = true;
            silenced.Add(e);
        }
        entry.Next = null;
        Raise(End, entry);
    }

    private void Put(int track, TrackEntry entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }
        tracks[track] = entry;
    }

    private void Notify(NoticeKind kind, TrackEntry entry) => notices.Add(new Notice(kind, entry, null));

    private static void Raise(Action<TrackEntry>? handler, TrackEntry entry) => handler?.Invoke(entry);

    private SkeletonAnimation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"the rig has no animation '{name}'", nameof(name));
}
