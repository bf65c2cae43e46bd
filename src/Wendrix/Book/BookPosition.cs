using System.Collections;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Screens;

namespace Wendrix.Book;

/// <summary>
/// The book's arrival on screen: it travels into place, opens its cover on the first showing of the
/// run, and only then lets the panel's buttons drive it.
/// </summary>
public sealed class BookPosition : Component, IAnimationEventHandler
{
    public const string ArrivedEvent = "BookOnPosition";

    static BookPosition() => ResetClassState();

    public PanelSettingsController? sController;
    public SoundManager? sManager;
    public Animator? bookAnimator;
    public Tomelet? book;
    public readonly WaitForSeconds wait = new(0.25f);

    /// <summary>True once the book may be driven: at rest in its place and no level start asked for.</summary>
    public static bool BOOK_BUTTONS_READY;

    /// <summary>True once the book's first animated state change of the run (its opening intro) has played; not stored.</summary>
    public static bool RUNNED_ONCE;

    public static void ResetClassState()
    {
        BOOK_BUTTONS_READY = false;
        RUNNED_ONCE = false;
    }

    protected override void OnEnable()
    {
        if (bookAnimator is null)
        {
            return;
        }
        bookAnimator.Enabled = true;
        bookAnimator.Play(RUNNED_ONCE ? "BookOpen" : "BookClosed", 0f);
    }

    protected override void OnDisable() => BOOK_BUTTONS_READY = false;

    public void OnAnimationEvent(string name)
    {
        if (name == ArrivedEvent)
        {
            BookOnPosition();
        }
    }

    public void BookOnPosition()
    {
        if (bookAnimator is not null)
        {
            bookAnimator.Enabled = false;
        }
        StartRoutine(RUNNED_ONCE ? BookReady() : WaitForBookInit());
    }

    public IEnumerator WaitForBookInit()
    {
        yield return wait;
        book?.SetState(Tomelet.StateEnum.OpenFront, 0.5f, OnBookStateChanged);
    }

    public IEnumerator BookReady()
    {
        yield return wait;
        BOOK_BUTTONS_READY = true;
        sController?.BookOnPosition();
    }

    public void OnBookStateChanged(Tomelet.StateEnum fromState, Tomelet.StateEnum toState, int pageNumber)
    {
        if (toState == Tomelet.StateEnum.OpenFront)
        {
            BOOK_BUTTONS_READY = true;
            sController?.BookOnPosition();
        }
    }
}
