using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: enters the default state when enabled,
/// moves the state's clip on with game time (or real time when <see cref="UnscaledTime"/>),
/// applies the clip's curves, fires its events once per crossing and takes transitions.
/// Disabling the object forgets the state and the parameters; enabling it starts over.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Most transitions one update may take; stops states of no length from passing control around for ever.</summary>
    private const int MaxTransitionsPerStep = 16;

    /// <summary>Most clip loops one update walks for events; a step longer than that skips the rest.</summary>
    private const int MaxLoopsPerStep = 10_000;

    private Dictionary<string, float> values = new(StringComparer.Ordinal);
    private Dictionary<ClipBinding, object?> targets = [];
    private HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private AnimatorState? pending;
    private double stateTime;
    private bool fresh;
    private long version;
    private float speed = 1f;

    /// <summary>Raised with the name of each clip event that has no callback of its own.</summary>
    public event Action<string>? EventRaised;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }
            controller = value;
            ResetParameters();
            current = null;
            targets.Clear();
            if (IsActiveAndEnabled && Awoken)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the animation where it is.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    /// <summary>Runs on real time, so it plays on while the game's time scale is 0 (menus over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? string.Empty;

    /// <summary>Seconds of clip played in the current state, speed included; goes past the length as it loops or holds.</summary>
    public float StateTime => (float)stateTime;

    /// <summary>Clip time over clip length: 0.5 is half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => current is null ? 0f : current.Length > 0 ? (float)(stateTime / current.Length) : 1f;

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Enters a state at once, its clip from the start (or a normalized time); before the object is active, it is the state enabling enters.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            World.Log.Warn("Animator", $"'{Name}': no state '{stateName}' in controller '{controller?.Name}'");
            return;
        }
        if (!IsActiveAndEnabled || !Awoken)
        {
            pending = state;
            return;
        }
        Enter(state, MathF.Max(0f, normalizedTime) * state.Length);
    }

    /// <summary>A parameter's number, stable across runs, for callers that keep numbers rather than names.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name)
            {
                h = (h ^ ch) * 16777619;
            }
            return h;
        }
    }

    public void SetFloat(int id, float value)
    {
        if (ParameterName(id) is { } name)
        {
            SetFloat(name, value);
        }
    }

    public void SetTrigger(int id)
    {
        if (ParameterName(id) is { } name)
        {
            SetTrigger(name);
        }
    }

    public void SetBool(int id, bool value)
    {
        if (ParameterName(id) is { } name)
        {
            SetBool(name, value);
        }
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Moves the animation on by a number of seconds, as an update of that length would; no time, no change.</summary>
    public void Advance(float seconds)
    {
        var remaining = (double)MathF.Max(0f, seconds) * speed;
        if (current is null || remaining <= 0)
        {
            return;
        }
        TakeConditionTransition();
        for (var taken = 0; current is not null && taken <= MaxTransitionsPerStep; taken++)
        {
            var state = current;
            var rate = (double)StateRate(state);
            var from = stateTime;
            var to = rate > 0 ? from + (remaining * rate) : from;
            var exit = EarliestExit(state, from, to, out var at);
            var end = exit is null ? to : at;
            var before = version;
            FireEvents(state, from, end);
            if (version != before)
            {
                return;
            }
            fresh = false;
            stateTime = end;
            if (exit is null)
            {
                Sample();
                return;
            }
            // The state leaves on its pose at the exit time, so what only it animates ends where its clip says.
            Sample();
            remaining = rate > 0 ? (to - end) / rate : 0;
            Take(exit);
        }
    }

    protected internal override void OnEnable()
    {
        targets.Clear();
        if (pending is { } start)
        {
            pending = null;
            Enter(start, 0);
            return;
        }
        EnterDefault();
    }

    protected internal override void Update() => Advance(UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    protected internal override void OnDisable()
    {
        current = null;
        ResetParameters();
    }

    protected internal override void CopyTo(Component clone)
    {
        var copy = (Animator)clone;
        copy.values = new Dictionary<string, float>(values, StringComparer.Ordinal);
        copy.targets = [];
        copy.warned = new HashSet<string>(StringComparer.Ordinal);
        copy.EventRaised = null;
        copy.current = null;
        copy.pending = null;
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is { } state)
        {
            Enter(state, 0);
        }
    }

    private void Enter(AnimatorState state, double time)
    {
        var old = current;
        if (old is not null)
        {
            for (var i = 0; i < old.Behaviours.Count; i++)
            {
                CallBehaviour(old.Behaviours[i], old, entering: false);
            }
        }
        version++;
        current = state;
        stateTime = time;
        fresh = time == 0;
        Sample();
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            CallBehaviour(state.Behaviours[i], state, entering: true);
        }
    }

    /// <summary>Calls a state behaviour without a closure, so entering a state allocates nothing.</summary>
    private void CallBehaviour(StateBehaviour b, AnimatorState state, bool entering)
    {
        try
        {
            if (entering)
            {
                b.OnStateEnter(this, state);
            }
            else
            {
                b.OnStateExit(this, state);
            }
        }
        catch (Exception e)
        {
            World.Log.Error("Animator", $"{(entering ? "OnStateEnter" : "OnStateExit")} of '{Name}' failed: {e}");
        }
    }

    private void Take(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (c.Mode == AnimatorConditionMode.Trigger)
            {
                values[c.Parameter] = 0f;
            }
        }
        Enter(t.To, 0);
    }

    /// <summary>Transitions without exit time are taken as soon as their conditions hold, before time moves.</summary>
    private void TakeConditionTransition()
    {
        for (var i = 0; i < CandidateCount; i++)
        {
            var t = Candidate(i);
            if (!t.HasExitTime && t.Conditions.Count > 0 && Holds(t) && !(t.From is null && t.To == current && !UsesTrigger(t)))
            {
                Take(t);
                return;
            }
        }
    }

    /// <summary>The first exit-time transition, in order, whose exit time falls in the step and whose conditions hold.</summary>
    private AnimatorTransition? EarliestExit(AnimatorState state, double from, double to, out double at)
    {
        AnimatorTransition? best = null;
        at = double.MaxValue;
        for (var i = 0; i < CandidateCount; i++)
        {
            var t = Candidate(i);
            if (!t.HasExitTime || !Holds(t) || ExitCrossing(state, t.ExitTime, from, to) is not { } x || x >= at)
            {
                continue;
            }
            best = t;
            at = x;
        }
        return best;
    }

    /// <summary>
    /// When in [from, to] the state reaches an exit time: a state that holds its end stays past it,
    /// a looping one passes it again every loop.
    /// </summary>
    private double? ExitCrossing(AnimatorState state, float exitTime, double from, double to)
    {
        var length = (double)state.Length;
        var x = exitTime * length;
        if (!state.Loop || length <= 0)
        {
            return from >= x ? from : x <= to ? x : null;
        }
        var k = Math.Max(0, Math.Ceiling((from - x) / length));
        var t = x + (k * length);
        if (t < from || (t == from && !fresh))
        {
            t += length;
        }
        return t <= to ? t : null;
    }

    private void FireEvents(AnimatorState state, double from, double to)
    {
        var events = state.Clip.Events;
        if (events.Count == 0 || (to <= from && !fresh))
        {
            return;
        }
        var length = (double)state.Length;
        var looping = state.Loop && length > 0;
        var firstLoop = looping ? (long)Math.Floor(from / length) : 0;
        var lastLoop = looping ? Math.Min((long)Math.Floor(to / length), firstLoop + MaxLoopsPerStep) : 0;
        var v = version;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var t = e.Time + (loop * length);
                var inside = t <= to && (t > from || (fresh && t >= from));
                if (!inside)
                {
                    continue;
                }
                Fire(e);
                if (version != v)
                {
                    return;
                }
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        if (e.Callback is { } callback)
        {
            Guard($"event '{e.Name}'", () => callback(this));
            return;
        }
        Guard($"event '{e.Name}'", () => EventRaised?.Invoke(e.Name));
        foreach (var c in GameObject.Components.ToArray())
        {
            if (c is IAnimationEventHandler h && c.IsActiveAndEnabled)
            {
                Guard($"event '{e.Name}'", () => h.OnAnimationEvent(e.Name));
            }
        }
    }

    private void Sample()
    {
        if (current is not { } state)
        {
            return;
        }
        var length = (double)state.Length;
        var clipTime = (float)(state.Loop && length > 0 ? stateTime % length : Math.Min(stateTime, length));
        if (state.Reverse)
        {
            clipTime = (float)length - clipTime;
        }
        var bindings = state.Clip.Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (!targets.TryGetValue(b, out var target))
            {
                target = b.Resolve(GameObject);
                targets[b] = target;
                if (target is null)
                {
                    Warn($"clip '{state.Clip.Name}' of state '{state.Name}' animates '{b.Path}', which is missing below '{Name}'");
                }
            }
            if (target is not null)
            {
                b.Apply(target, clipTime);
            }
        }
    }

    /// <summary>The state's speed times its speed parameter (negative values hold the clip).</summary>
    private float StateRate(AnimatorState state)
    {
        if (state.SpeedParameter is not { } name)
        {
            return state.Speed;
        }
        var factor = values.TryGetValue(name, out var v) ? v : controller?.FindParameter(name)?.DefaultValue ?? 1f;
        return state.Speed * MathF.Max(0f, factor);
    }

    /// <summary>Any-state transitions first, then the current state's own; indexed so a frame allocates nothing.</summary>
    private int CandidateCount => controller is null || current is null ? 0 : controller.AnyStateTransitions.Count + current.Transitions.Count;

    private AnimatorTransition Candidate(int i)
    {
        var any = controller!.AnyStateTransitions;
        return i < any.Count ? any[i] : current!.Transitions[i - any.Count];
    }

    private bool Holds(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            var v = values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.IsTrue => v != 0f,
                AnimatorConditionMode.IsFalse => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private static bool UsesTrigger(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            if (t.Conditions[i].Mode == AnimatorConditionMode.Trigger)
            {
                return true;
            }
        }
        return false;
    }

    private void ResetParameters()
    {
        values.Clear();
        if (controller is null)
        {
            return;
        }
        for (var i = 0; i < controller.Parameters.Count; i++)
        {
            var p = controller.Parameters[i];
            values[p.Name] = p.DefaultValue;
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type))
        {
            values[name] = value;
        }
    }

    private string? ParameterName(int id)
    {
        if (controller is null)
        {
            return null;
        }
        for (var i = 0; i < controller.Parameters.Count; i++)
        {
            if (StringToHash(controller.Parameters[i].Name) == id)
            {
                return controller.Parameters[i].Name;
            }
        }
        Warn($"'{Name}': controller '{controller.Name}' has no parameter numbered {id}");
        return null;
    }

    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? values.GetValueOrDefault(name) : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        var p = controller?.FindParameter(name);
        if (p is null)
        {
            Warn($"'{Name}': controller '{controller?.Name}' has no parameter '{name}'");
            return false;
        }
        if (p.Type != type)
        {
            Warn($"'{Name}': parameter '{name}' is a {p.Type}, not a {type}");
            return false;
        }
        if (!values.ContainsKey(name))
        {
            values[name] = p.DefaultValue;
        }
        return true;
    }

    /// <summary>Each problem is logged once per animator, so a wrong name in an update loop does not flood the log.</summary>
    private void Warn(string message)
    {
        if (warned.Add(message))
        {
            World.Log.Warn("Animator", message);
        }
    }

    private void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Log.Error("Animator", $"{what} of '{Name}' failed: {e}");
        }
    }
}
