using Wendrix.Engine.Animation;

namespace Wendrix.Book;

/// <summary>Sits on each resting state of the book model's controller: entering it ends the book's state change.</summary>
public sealed class BookAnimationCompleted : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        for (var o = animator.GameObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Tomelet>() is { } book)
            {
                book.BookAnimationCompleted();
                return;
            }
        }
    }
}
