namespace Wendrix.Engine.Animation;

/// <summary>
/// A named moment of a clip. With a callback it calls that on the animator that plays it;
/// without one its name goes to the animator's handlers.
/// </summary>
public sealed record AnimationEvent(float Time, string Name, Action<Animator>? Callback = null);
