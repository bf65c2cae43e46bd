namespace Wendrix.Engine.Animation;

/// <summary>A component beside an animator that hears the clip events that have no callback of their own.</summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(string name);
}
