using Wendrix.Engine.Animation;

namespace Wendrix.Book;

/// <summary>Sits on the state a leaf's controller reaches when the leaf has landed: it tells the leaf.</summary>
public sealed class PageAnimationCompleted : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        for (var o = animator.GameObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Page>() is { } page)
            {
                page.PageAnimationCompleted();
                return;
            }
        }
    }
}
