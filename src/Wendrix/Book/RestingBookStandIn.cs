using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>
/// For a panel that shows a book page on its own, outside the 3D book: while it shows, the page
/// counts as a book at rest, so its buttons work as they would on the book.
/// </summary>
public sealed class RestingBookStandIn : Component
{
    protected override void OnEnable() => BookPosition.BOOK_BUTTONS_READY = true;

    protected override void OnDisable() => BookPosition.BOOK_BUTTONS_READY = false;
}
