using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;

namespace Wendrix.Scene;

/// <summary>
/// Script commands that drive the settings book directly, before its buttons exist:
/// <c>book-state STATE SECONDS</c>, <c>book-turn PAGE SECONDS total|per</c>, <c>book-page PAGE</c>,
/// <c>book-quality QUALITY</c>; and for pictures of a movement whatever the frame rate,
/// <c>book-hold model|leaf SHARE</c> (runs until the book model's clip, or the leading leaf, is
/// that share through, then stops game time) and <c>book-resume</c>.
/// </summary>
public static class BookDriverCommands
{
    public static IEnumerable<DriverCommand> All =>
    [
        new DriverCommand("book-state", 2, 2, State, a => Enum.TryParse<Tomelet.StateEnum>(a[0], out _) && IsNumber(a[1]) ? null : "book-state takes a state name and seconds"),
        new DriverCommand("book-turn", 3, 3, Turn, a => IsPage(a[0]) && IsNumber(a[1]) && a[2] is "total" or "per" ? null : "book-turn takes a page, seconds and 'total' or 'per'"),
        new DriverCommand("book-page", 1, 1, PageNumber, a => IsPage(a[0]) ? null : "book-page takes a page number"),
        new DriverCommand("book-quality", 1, 1, Quality, a => Enum.TryParse<Tomelet.StandinQualityEnum>(a[0], out _) ? null : "book-quality takes High, Medium or Low"),
        new DriverCommand("book-hold", 2, 2, Hold, a => a[0] is "model" or "leaf" && IsNumber(a[1]) ? null : "book-hold takes 'model' or 'leaf' and a share from 0 to 1"),
        new DriverCommand("book-resume", 0, 0, Resume),
    ];

    private static IEnumerable<InputFrame> State(DriverContext ctx, string[] a)
    {
        Book(ctx).SetState(Enum.Parse<Tomelet.StateEnum>(a[0]), Number(a[1]), null);
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Turn(DriverContext ctx, string[] a)
    {
        var type = a[2] == "total" ? Tomelet.PageTurnTimeTypeEnum.TotalTurnTime : Tomelet.PageTurnTimeTypeEnum.TimePerPage;
        Book(ctx).TurnToPage(int.Parse(a[0], CultureInfo.InvariantCulture), type, Number(a[1]), 0.5f, null, null, null);
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> PageNumber(DriverContext ctx, string[] a)
    {
        Book(ctx).SetPageNumber(int.Parse(a[0], CultureInfo.InvariantCulture));
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Quality(DriverContext ctx, string[] a)
    {
        Book(ctx).SetStandinQuality(Tomelet.StateEnum.OpenMiddle, Enum.Parse<Tomelet.StandinQualityEnum>(a[0]));
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Hold(DriverContext ctx, string[] a)
    {
        var book = Book(ctx);
        var share = Number(a[1]);
        // Ten seconds of frames at most, so a movement that never comes does not hang the script.
        for (var i = 0; i < 600 && Through(book, a[0] == "model") < share; i++)
        {
            yield return new InputFrame();
        }
        ctx.World.Time.TimeScale = 0f;
        yield return new InputFrame();
    }

    private static IEnumerable<InputFrame> Resume(DriverContext ctx, string[] a)
    {
        ctx.World.Time.TimeScale = 1f;
        yield return new InputFrame();
    }

    /// <summary>How far through the model's clip, or the furthest leaf's turn, the book is (−1 when nothing moves).</summary>
    private static float Through(Tomelet book, bool model)
    {
        if (model)
        {
            return book.BookModel is { ActiveSelf: true } && book.bookController is { } c ? c.NormalizedTime : -1f;
        }
        var best = -1f;
        foreach (var page in book.pages)
        {
            if (page.GameObject.ActiveSelf && page.controller is { } c && c.CurrentStateName.StartsWith("Turn", StringComparison.Ordinal))
            {
                best = MathF.Max(best, c.NormalizedTime);
            }
        }
        return best;
    }

    private static Tomelet Book(DriverContext ctx) => ctx.World.FindComponent<Tomelet>() ?? throw new DriverException("the game has no book");

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static bool IsPage(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1;

    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
