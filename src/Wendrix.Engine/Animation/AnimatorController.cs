namespace Wendrix.Engine.Animation;

/// <summary>
/// The definition an animator plays: states with clips, the parameters transitions test, and the
/// transitions between states. Built once and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorTransition> anyState = [];
    private AnimatorState? defaultState;

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The clips the states play, each once, in the order their states were added.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var s in states)
            {
                if (!clips.Contains(s.Clip))
                {
                    clips.Add(s.Clip);
                }
            }
            return clips;
        }
    }

    /// <summary>Transitions checked from whatever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator enters when it is enabled; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    public AnimatorState AddState(string name, AnimationClip clip, bool loop = false, float speed = 1f)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        }
        var state = new AnimatorState(name, clip, loop, speed);
        states.Add(state);
        return state;
    }

    /// <summary>A state that animates nothing but lasts a time, for exit times and events.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false, float speed = 1f) =>
        AddState(name, new AnimationClip(length, name), loop, speed);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetState(from);
        var t = new AnimatorTransition(this, source, GetState(to));
        source.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, GetState(to));
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"controller '{Name}' has no state '{name}'", nameof(name));

    public AnimatorParameter? FindParameter(string name) => parameters.Find(p => p.Name == name);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (FindParameter(name) is not null)
        {
            throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        }
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
