using Wendrix.Book;
using static Wendrix.Book.Tomelet;

namespace Wendrix.Tests.Book;

/// <summary>The book's resting states, the clips between them, standins, materials and page numbering.</summary>
public sealed class TomeletStateTests
{
    [Fact]
    public void An_animated_change_shows_the_model_for_exactly_the_time_asked_then_rests_on_the_new_standin()
    {
        using var f = new BookFixture();
        var started = f.Time;
        f.Book.SetState(StateEnum.OpenFront, 0.5f, f.Completed);

        Assert.True(f.Book.isChangingState);
        Assert.True(f.Book.BookModel!.ActiveSelf);
        Assert.All(f.Book.standins, s => Assert.False(s!.ActiveSelf));
        f.Seconds(0.25f);
        Assert.True(f.Book.isChangingState);

        Assert.Empty(f.Events);
        f.Seconds(0.3f);

        var done = Assert.Single(f.Events);
        Assert.StartsWith("done ClosedFront OpenFront 1 @", done);
        Assert.InRange(float.Parse(done[(done.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - started, 0.49f, 0.52f);
        Assert.False(f.Book.BookModel.ActiveSelf);
        Assert.Equal("BookStandinOpenFront_High", Assert.Single(f.Book.standins, s => s!.ActiveSelf)!.Name);
    }

    [Fact]
    public void Probe()
    {
        using var f = new BookFixture();
        f.OpenAt(1);
        f.Book.TurnToPage(13, PageTurnTimeTypeEnum.TotalTurnTime, 1f, 0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        f.Seconds(0.3f);
        foreach (var p in f.Book.pages)
        {
            var curl = p.GameObject.GetComponent<PageCurl>()!;
            var r = p.pageRenderer!;
            System.Console.Error.WriteLine($"page {p.Index} active {p.GameObject.ActiveSelf} state {p.controller!.CurrentStateName} prog {curl.Progress} mesh {r.Mesh?.Vertices.Length} v5 {r.Mesh?.Vertices[5]} layer {p.GameObject.Layer} {r.GameObject.Layer}");
        }
        System.Console.Error.WriteLine(string.Join("\n", f.Events));
    }
}
