namespace Wendrix.Engine.Animation;

/// <summary>
/// A move from one state to another. It is taken when all its conditions hold and, if it has an
/// exit time, when the state's normalized time passes that time (each loop, for looping states).
/// A transition with neither conditions nor exit time is never taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the state (1 = end of its clip) at which the transition may be taken.</summary>
    public float ExitTime { get; private set; } = 1f;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Waits for the state's normalized time to pass <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => Add(new AnimatorCondition(AnimatorConditionMode.Trigger, trigger), AnimatorParameterType.Trigger);

    public AnimatorTransition WhenBool(string name, bool value) =>
        Add(new AnimatorCondition(value ? AnimatorConditionMode.IsTrue : AnimatorConditionMode.IsFalse, name), AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string name, float threshold) =>
        Add(new AnimatorCondition(AnimatorConditionMode.Greater, name, threshold), AnimatorParameterType.Float);

    public AnimatorTransition WhenLess(string name, float threshold) =>
        Add(new AnimatorCondition(AnimatorConditionMode.Less, name, threshold), AnimatorParameterType.Float);

    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";

    private AnimatorTransition Add(AnimatorCondition condition, AnimatorParameterType type)
    {
        var p = controller.FindParameter(condition.Parameter)
            ?? throw new ArgumentException($"transition {this}: no parameter '{condition.Parameter}'; add it to the controller first");
        if (p.Type != type)
        {
            throw new ArgumentException($"transition {this}: '{p.Name}' is a {p.Type}, not a {type}");
        }
        conditions.Add(condition);
        return this;
    }
}
