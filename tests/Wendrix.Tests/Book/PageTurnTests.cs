/*
 * Checks how the book turns leaves. A turn test puts a BookFixture's book on a page, asks for a
 * turn and, where timing matters, advances the clock with Step or Seconds before comparing the
 * event strings that the fixture's callbacks recorded. Those strings end in " @" and a time: Bare
 * cuts it off so that order and page numbers can be matched exactly, and At reads it so that
 * timing can be matched within a few frames. The last test needs no turn and bends one leaf's mesh
 * directly.
 */
using System.Globalization;
using System.Numerics;
using Wendrix.Book;
using static Wendrix.Book.Tomelet;

namespace Wendrix.Tests.Book;

/// <summary>Turning leaves: the events and their page numbers, timing of several leaves, reuse of the leaf objects, the curl.</summary>
public sealed class PageTurnTests
{
    private static string Bare(string e) => e[..e.IndexOf(" @", StringComparison.Ordinal)];

    /// <summary>
    /// The invariant culture keeps the decimal point readable on a machine whose locale writes a
    /// comma.
    /// </summary>
    private static float At(string e) => float.Parse(e[(e.IndexOf('@') + 1)..], CultureInfo.InvariantCulture);

    [Fact]
    public void The_worked_example_starts_two_leaves_a_tenth_apart_and_lands_them_with_the_pages_beneath_re_textured()
    {
        using var f = new BookFixture();
        f.OpenAt(5);
        var t0 = f.Time;
        var statics = new List<string>();
        // Wraps the fixture's own handler to note which materials the two static pages carry at
        // the moment each leaf lands, something the event string does not hold.
        f.Book.TurnToPage(9, PageTurnTimeTypeEnum.TimePerPage, 0.5f, 1f, f.Completed, f.LeafStart, (p, a, b, c, d, e) =>
        {
            f.LeafEnd(p, a, b, c, d, e);
            statics.Add($"{f.LeftName}|{f.RightName}");
        });
        Assert.Equal(0.5f, f.Book.turnToPage.pageTurnTime);
        // With five leaves allowed in the air, the delay is the leaf time over five: 0.5 / 5 =
        // 0.1.
        Assert.Equal(0.1f, f.Book.turnToPage.delayBetweenPageTurns, 5);

        // One step lifts the first leaf, printed 6 and 7, and bares page 8 on the right. A tenth
        // later the second leaf, 8 and 9, lifts and bares page 10.
        f.Step();
        Assert.Equal("page8", f.RightName);
        f.Seconds(0.1f);
        Assert.Equal("page10", f.RightName);
        Assert.Equal(2, f.Book.LeavesInAir);
        f.Seconds(0.6f);

        Assert.Equal(
            ["start #0 6 7 5 8 TurnForward", "start #1 8 9 5 10 TurnForward", "end #0 6 7 7 10 TurnForward", "end #1 8 9 9 10 TurnForward", "done OpenMiddle OpenMiddle 9"],
            f.Events.Select(Bare));
        // Each end event still sees the pages as they were; the first leaf's back (page 7) then goes on the left.
        Assert.Equal(["page5|page10", "page7|page10"], statics);
        Assert.Equal(("page9", "page10"), (f.LeftName, f.RightName));
        // Starts come at 0 and 0.1, each landing follows its start by 0.5, and completion shares
        // the last landing's time. Events fire on frames, so each may be up to two and a half
        // frames late but not early.
        float[] expected = [0f, 0.1f, 0.5f, 0.6f, 0.6f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(At(f.Events[i]) - t0, expected[i], expected[i] + (2.5f / 60f));
        }
        Assert.All(f.Book.pages, p => Assert.False(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The numbers after the leaf index are the leaf's front and back, then the left and right
    /// static pages. Going back from 5|6 lifts leaf 4|5 and bares page 3 at once, while page 6
    /// stays on the right until the leaf covers it with page 4. Completion reports the left page of
    /// the new spread.
    /// </summary>
    [Theory]
    [InlineData(true, "start #0 6 7 5 8 TurnForward", "end #0 6 7 7 8 TurnForward", 7, "page7", "page8")]
    [InlineData(false, "start #0 4 5 3 6 TurnBackward", "end #0 4 5 3 4 TurnBackward", 3, "page3", "page4")]
    public void One_leaf_forward_or_back_from_spread_five_six(bool forward, string start, string end, int page, string left, string right)
    {
        using var f = new BookFixture();
        f.OpenAt(5);
        if (forward)
        {
            f.Book.TurnForward(0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        }
        else
        {
            f.Book.TurnBackward(0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        }
        f.Seconds(0.6f);

        Assert.Equal([start, end, $"done OpenMiddle OpenMiddle {page}"], f.Events.Select(Bare));
        Assert.Equal((left, right), (f.LeftName, f.RightName));
    }

    [Fact]
    public void Turns_that_do_not_apply_call_no_event()
    {
        using var f = new BookFixture();
        f.OpenAt(5);
        // Page 6 already shows in spread 5|6, so the page number changes without a leaf moving.
        f.Book.TurnToPage(6, PageTurnTimeTypeEnum.TimePerPage, 0.5f, 1f, f.Completed, f.LeafStart, f.LeafEnd);
        Assert.Equal(6, f.Book.CurrentPageNumber);
        f.Book.TurnToPage(209, PageTurnTimeTypeEnum.TimePerPage, 0.5f, 1f, f.Completed, f.LeafStart, f.LeafEnd);
        Assert.Contains(f.Log.Lines, l => l.EndsWith("Invalid page number. Must be in the range [1..208]", StringComparison.Ordinal));
        // The remaining calls ask for a leaf that does not exist, before page 1 or after page 208,
        // or for a turn while the book is not in its open middle state. The wait at the end would
        // expose an event that came late.
        f.Book.SetPageNumber(1);
        f.Book.TurnBackward(0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        f.Book.SetPageNumber(208);
        f.Book.TurnForward(0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        f.Book.SetState(StateEnum.OpenBack, 0f, null);
        f.Book.TurnForward(0.5f, f.Completed, f.LeafStart, f.LeafEnd);
        f.Seconds(0.6f);

        Assert.Empty(f.Events);
        Assert.False(f.Book.isTurningPages);
    }

    [Fact]
    public void A_closed_book_opens_first_then_turns_and_a_page_of_its_spread_only_opens_it()
    {
        using var f = new BookFixture();
        f.Book.SetPageNumber(5);
        // The fourth argument, 0.3, is the time for opening the book. At 0.25 the opening is still
        // running, so no leaf may have started.
        f.Book.TurnToPage(10, PageTurnTimeTypeEnum.TimePerPage, 0.4f, 0.3f, f.Completed, f.LeafStart, f.LeafEnd);
        Assert.True(f.Book.isChangingState);
        f.Seconds(0.25f);
        Assert.Empty(f.Events);
        f.Seconds(1f);

        Assert.Equal(["start #0 6 7 5 8 TurnForward", "start #1 8 9 5 10 TurnForward", "end #0 6 7 7 10 TurnForward", "end #1 8 9 9 10 TurnForward", "done OpenMiddle OpenMiddle 10"], f.Events.Select(Bare));
        // No start time is subtracted here, so the check relies on the fixture's clock standing at
        // about zero when the turn is requested.
        Assert.InRange(At(f.Events[0]), 0.3f, 0.3f + (3f / 60f));

        using var g = new BookFixture();
        g.Book.SetPageNumber(5);
        g.Book.TurnToPage(6, PageTurnTimeTypeEnum.TimePerPage, 0.4f, 0.3f, g.Completed, g.LeafStart, g.LeafEnd);
        g.Seconds(0.5f);
        // Page 6 belongs to the spread of page 5, so the opening is the whole job: its completion
        // is the one event, and it still reports page 5 rather than the page asked for.
        Assert.Equal(["done ClosedFront OpenMiddle 5"], g.Events.Select(Bare));
    }

    [Fact]
    public void Twelve_leaves_with_five_in_the_air_use_the_six_leaf_objects_twice_in_order()
    {
        using var f = new BookFixture();
        f.OpenAt(1);
        f.Book.TurnToPage(25, PageTurnTimeTypeEnum.TotalTurnTime, 1.2f, 1f, f.Completed, f.LeafStart, f.LeafEnd);
        // The call only schedules the turn. The first leaf lifts on a later step, so the turn is
        // under way with nothing in the air yet.
        Assert.True(f.Book.LeavesInAir == 0 && f.Book.isTurningPages);
        var most = 0;
        // The bound of 120 steps ends the loop if a turn never finishes, so the test fails on its
        // assertions instead of hanging.
        for (var i = 0; i < 120 && f.Book.isTurningPages; i++)
        {
            f.Step();
            most = Math.Max(most, f.Book.LeavesInAir);
        }

        var order = f.Events.Where(e => e.StartsWith("start", StringComparison.Ordinal)).Select(e => e.Split(' ')[1]);
        Assert.Equal("#0 #1 #2 #3 #4 #5 #0 #1 #2 #3 #4 #5", string.Join(' ', order));
        Assert.Equal(6, f.Book.pages.Count);
        // Twelve leaves in 1.2 seconds give 0.375 per leaf and a delay of 0.075. The sixth leaf
        // starts at 5 x 0.075 = 0.375, just as the first lands, so a frame may count five or six.
        // The sixth object covers that overlap.
        Assert.InRange(most, 5, 6);
        Assert.Equal("done OpenMiddle OpenMiddle 25", Bare(f.Events[^1]));
        Assert.Equal(25, f.Book.CurrentPageNumber);
    }

    /// <summary>
    /// TimePerPage gives the time of each leaf as it is. TotalTurnTime t is shared among n leaves
    /// as t / (1 + (n - 1) / 5). From 1 to 23 there are 11 leaves, so 1 / (1 + 2) = 1/3 per leaf
    /// with a delay of 1/15, and 10/15 + 1/3 comes back to 1.
    /// </summary>
    [Theory]
    [InlineData(PageTurnTimeTypeEnum.TimePerPage, 0.5f, 9, 0.5f, 0.1f)]
    [InlineData(PageTurnTimeTypeEnum.TotalTurnTime, 1f, 23, 1f / 3f, 1f / 15f)]
    public void Several_leaves_share_the_time_as_its_kind_says(PageTurnTimeTypeEnum type, float time, int target, float perLeaf, float delay)
    {
        using var f = new BookFixture();
        f.OpenAt(1);
        f.Book.TurnToPage(target, type, time, 1f, null, null, null);

        Assert.Equal(perLeaf, f.Book.turnToPage.pageTurnTime, 5);
        Assert.Equal(delay, f.Book.turnToPage.delayBetweenPageTurns, 5);
    }

    [Fact]
    public void A_new_leaf_count_during_a_turn_waits_for_its_end()
    {
        using var f = new BookFixture();
        f.OpenAt(1);
        var first = f.Book.pages[0];
        f.Book.TurnToPage(9, PageTurnTimeTypeEnum.TimePerPage, 0.3f, 1f, f.Completed, null, null);
        f.Step();
        // Changing the count replaces the leaf objects, which would pull moving leaves out from
        // under the turn. The number therefore waits in queueMaxPagesTurning, where zero means
        // nothing is pending, and is applied at the end as 3 + 1 = 4 new objects.
        f.Book.SetMaxPagesTurningCount(3);
        Assert.Equal(6, f.Book.pages.Count);
        Assert.Equal(3, f.Book.queueMaxPagesTurning);
        f.Seconds(1f);

        Assert.Equal("done OpenMiddle OpenMiddle 9", Bare(Assert.Single(f.Events)));
        Assert.Equal(4, f.Book.pages.Count);
        Assert.Equal([0, 1, 2, 3], f.Book.pages.Select(p => p.Index));
        Assert.Equal(3, f.Book.MaxPagesTurningCount);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(0, f.Book.queueMaxPagesTurning);
    }

    /// <summary>
    /// NaN is a case of its own because it compares false with every number, so a plain "time &lt;=
    /// 0" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_turn_with_no_time_turns_at_once_calling_every_leaf_event_before_it_returns(float time)
    {
        using var f = new BookFixture();
        f.OpenAt(5);

        f.Book.TurnToPage(9, PageTurnTimeTypeEnum.TimePerPage, time, 1f, f.Completed, f.LeafStart, f.LeafEnd);

        Assert.Equal(
            ["start #0 6 7 5 8 TurnForward", "end #0 6 7 7 8 TurnForward", "start #1 8 9 7 10 TurnForward", "end #1 8 9 9 10 TurnForward", "done OpenMiddle OpenMiddle 9"],
            f.Events.Select(Bare));
        Assert.False(f.Book.isTurningPages);
        Assert.Equal(("page9", "page10"), (f.LeftName, f.RightName));
        Assert.All(f.Book.pages, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Stopping_a_turn_shows_its_target_with_no_event_and_puts_the_leaves_away()
    {
        using var f = new BookFixture();
        f.OpenAt(1);
        f.Book.TurnToPage(13, PageTurnTimeTypeEnum.TotalTurnTime, 1f, 1f, f.Completed, null, null);
        // Six leaves in one second take 0.5 each with a delay of 0.1, so at 0.3 several are in
        // mid-air. The later one-second wait proves that the dropped completion does not arrive
        // after the stop.
        f.Seconds(0.3f);
        Assert.Contains(f.Book.pages, p => p.GameObject.ActiveSelf);

        f.Book.StopTurningPages();
        f.Seconds(1f);

        Assert.Empty(f.Events);
        Assert.Equal(("page13", "page14"), (f.LeftName, f.RightName));
        Assert.All(f.Book.pages, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_leaf_curls_without_stretching_its_far_corner_leading_and_lands_flat_on_the_other_side()
    {
        using var f = new BookFixture();
        var curl = f.Book.pages[0].GameObject.GetComponent<PageCurl>()!;
        curl.StartHeight = 0.05f;
        curl.EndHeight = 0.09f;
        // Taken once before any bend, so the checks below depend on Bend rewriting this same mesh.
        var mesh = f.Book.pages[0].pageRenderer!.Mesh!;
        const int Columns = 24;

        // Adds up the distances between neighbouring vertices along one row. A row has 25 vertices
        // for its 24 columns, so row 12 starts at index 300. A sum of 1 at mid-bend means the
        // paper curved without stretching.
        float RowLength(int row)
        {
            var sum = 0f;
            for (var i = 0; i < Columns; i++)
            {
                sum += Vector3.Distance(mesh.Vertices[(row * (Columns + 1)) + i], mesh.Vertices[(row * (Columns + 1)) + i + 1]);
            }
            return sum;
        }

        curl.Bend(0.5f);
        Assert.Equal(1f, RowLength(0), 3);
        Assert.Equal(1f, RowLength(12), 3);
        var near = mesh.Vertices[Columns];
        var far = mesh.Vertices[(12 * (Columns + 1)) + Columns];
        // A turning leaf's outer edge travels from X = 1 to X = -1, so the smaller X is the corner
        // that is further on its way.
        Assert.True(far.X < near.X, $"the far corner ({far}) should be further over than the near one ({near})");
        Assert.True(near.Y > 0.3f, "mid-turn the leaf stands well off the book");

        curl.Bend(1f);
        Assert.All(mesh.Vertices, v => Assert.Equal(0.09f, v.Y, 4));
        Assert.Equal(-1f, mesh.Vertices[Columns].X, 4);
        curl.Bend(0f);
        Assert.All(mesh.Vertices, v => Assert.Equal(0.05f, v.Y, 4));
        Assert.Equal(1f, mesh.Vertices[Columns].X, 4);
    }
}
