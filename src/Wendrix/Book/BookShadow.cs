using System.Numerics;
using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>The book's soft shadow on the table: under the closed book, or under both halves of the open one.</summary>
public sealed class BookShadow : Component
{
    public Tomelet? book;

    protected override void LateUpdate()
    {
        if (book is null)
        {
            return;
        }
        var shown = book.BookModel is { ActiveSelf: true } model ? model : book.standins.Length > (int)book.currentState ? book.standins[(int)book.currentState] : null;
        if (shown is null)
        {
            return;
        }
        var x = shown.Transform.LocalPosition.X;
        // A closed book lies half a page to one side; open, it is centred and twice as wide.
        var open = 1f - Math.Clamp(MathF.Abs(x) / (BookMeshes.PageWidth / 2f), 0f, 1f);
        var width = BookMeshes.PageWidth + (2f * BookMeshes.Overhang) + (open * BookMeshes.PageWidth);
        // Whichever side a closed book lies on, it covers the middle of the table.
        Transform.LocalPosition = new Vector3(book.Transform.LocalPosition.X, 0.002f, book.Transform.LocalPosition.Z + 0.03f);
        Transform.LocalScale = new Vector3(width * 1.45f, 1f, (BookMeshes.PageHeight + (2f * BookMeshes.Overhang)) * 1.45f);
    }
}
