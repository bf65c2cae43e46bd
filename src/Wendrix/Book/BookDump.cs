using Wendrix.Engine.Scene;

namespace Wendrix.Book;

/// <summary>What the driver's dump tells of the book: its state, the turn under way and what the two static pages show.</summary>
public static class BookDump
{
    public static IReadOnlyDictionary<string, object?>? Of(World world)
    {
        if (world.FindComponent<Tomelet>() is not { } book)
        {
            return null;
        }
        var active = book.standins.FirstOrDefault(s => s is { IsDestroyed: false, ActiveSelf: true });
        return new Dictionary<string, object?>
        {
            ["currentState"] = book.currentState.ToString(),
            ["newState"] = book.newState.ToString(),
            ["isChangingState"] = book.isChangingState,
            ["isTurningPages"] = book.isTurningPages,
            ["currentPageNumber"] = book.currentPageNumber,
            ["leftPage"] = book.GetMaterial(Tomelet.MaterialEnum.BookPageLeft)?.Name,
            ["rightPage"] = book.GetMaterial(Tomelet.MaterialEnum.BookPageRight)?.Name,
            ["activeStandin"] = active?.Name,
            ["leavesInAir"] = book.LeavesInAir,
        };
    }
}
