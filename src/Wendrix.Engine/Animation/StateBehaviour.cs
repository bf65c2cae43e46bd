namespace Wendrix.Engine.Animation;

/// <summary>
/// Code attached to a controller state, called as animators enter and leave it. One instance
/// serves every animator of the controller, so keep per-animator data on the animator's object.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorState state)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorState state)
    {
    }
}
