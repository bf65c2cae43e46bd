namespace Wendrix.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, how fast, whether it loops, and where it can go.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<StateBehaviour> behaviours = [];

    internal AnimatorState(string name, AnimationClip clip, bool loop, float speed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>A looping state starts its clip over at the end; otherwise it holds the last frame.</summary>
    public bool Loop { get; }

    /// <summary>Playback rate of the clip in this state; 0 holds it.</summary>
    public float Speed { get; }

    /// <summary>
    /// A float parameter that multiplies <see cref="Speed"/> while the state plays, so a caller can
    /// make one clip last any time it asks for; null plays at the state's own speed.
    /// </summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Plays the clip from its end to its start, so one clip serves a move and its way back.</summary>
    public bool Reverse { get; set; }

    /// <summary>Seconds of the clip; a state without curves still has a length for exit times and events.</summary>
    public float Length => Clip.Length;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    public AnimatorState AddBehaviour(StateBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }

    internal void AddTransition(AnimatorTransition t) => transitions.Add(t);

    public override string ToString() => Name;
}
