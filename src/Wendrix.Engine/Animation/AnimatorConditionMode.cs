namespace Wendrix.Engine.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The trigger is set; it is used up when the transition is taken.</summary>
    Trigger,
    IsTrue,
    IsFalse,
    Greater,
    Less,
}
