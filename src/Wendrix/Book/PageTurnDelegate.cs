namespace Wendrix.Book;

/// <summary>
/// The start or end of one turning leaf: the page object, the pages on its front and back, the
/// first and last page visible in the book at that moment, and the direction of the turn.
/// </summary>
public delegate void PageTurnDelegate(Page page, int pageNumberFront, int pageNumberBack, int pageNumberFirstVisible, int pageNumberLastVisible, Page.TurnDirectionEnum turnDirection);
