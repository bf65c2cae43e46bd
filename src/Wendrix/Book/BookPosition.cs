namespace Wendrix.Book;

/// <summary>
/// The book's arrival on screen. Its package buttons take taps only once the book has come to
/// rest; a book that does not move is at rest from the start.
/// </summary>
public sealed class BookPosition
{
    /// <summary>True once the book's buttons may be used.</summary>
    public static bool BOOK_BUTTONS_READY;

    static BookPosition() => ResetClassState();

    /// <summary>True once the book's first animated state change of the run (its opening intro) has played; not stored.</summary>
    public static bool RUNNED_ONCE;

    public static void ResetClassState()
    {
        BOOK_BUTTONS_READY = true;
        RUNNED_ONCE = false;
    }
}
