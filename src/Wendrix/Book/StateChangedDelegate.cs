namespace Wendrix.Book;

/// <summary>The end of a book movement: the state it left, the state it rests in, and its current page.</summary>
public delegate void StateChangedDelegate(Tomelet.StateEnum fromState, Tomelet.StateEnum toState, int pageNumber);
