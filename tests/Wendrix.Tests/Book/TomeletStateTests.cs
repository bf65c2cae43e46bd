/*
 * Checks how the book moves between its resting states and what it shows in each. At rest one
 * standin object is visible; during an animated change the standins are hidden and the animated
 * model plays a clip until the asked time is over, after which the completion callback runs. Tests
 * start a change with SetState, advance the BookFixture's clock and read the recorded events,
 * which end in " @" and a time. The later tests cover page numbers and page data, shared
 * materials, standin quality and faulty assets.
 */
using System.Globalization;
using Wendrix.Book;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.ThreeD;
using static Wendrix.Book.Tomelet;

namespace Wendrix.Tests.Book;

/// <summary>The book's resting states, the clips between them, standins, materials and page numbering.</summary>
public sealed class TomeletStateTests
{
    /// <summary>
    /// Reads the seconds after the '@', with the invariant culture so that the decimal point parses
    /// under any locale.
    /// </summary>
    private static float At(string e) => float.Parse(e[(e.IndexOf('@') + 1)..], CultureInfo.InvariantCulture);

    [Fact]
    public void An_animated_change_shows_the_model_for_exactly_the_time_asked_then_rests_on_the_new_standin()
    {
        using var f = new BookFixture();
        var started = f.Time;
        f.Book.SetState(StateEnum.OpenFront, 0.5f, f.Completed);

        Assert.True(f.Book.isChangingState);
        Assert.True(f.Book.BookModel!.ActiveSelf);
        Assert.All(f.Book.standins, s => Assert.False(s!.ActiveSelf));
        // Stops at half of the 0.5 asked, where the change must still be running and silent. The
        // next 0.3 carries the clock just past the end.
        f.Seconds(0.25f);
        Assert.True(f.Book.isChangingState);
        Assert.Empty(f.Events);
        f.Seconds(0.3f);

        var done = Assert.Single(f.Events);
        Assert.StartsWith("done ClosedFront OpenFront 1 @", done);
        Assert.InRange(At(done) - started, 0.49f, 0.52f);
        Assert.False(f.Book.BookModel.ActiveSelf);
        // The standin's name carries state and quality, so this also shows that the high quality
        // was in use.
        Assert.Equal("BookStandinOpenFront_High", Assert.Single(f.Book.standins, s => s!.ActiveSelf)!.Name);
    }

    [Fact]
    public void Every_pair_of_states_plays_its_own_clip_both_ways_and_lasts_the_time_asked()
    {
        using var f = new BookFixture();
        // Marks the intro as already played. Otherwise the first animated change would play it
        // instead of the clip for its pair.
        BookPosition.RUNNED_ONCE = true;
        var states = Enum.GetValues<StateEnum>();
        foreach (var from in states)
        {
            foreach (var to in states.Where(s => s != from))
            {
                // A change with no time puts the book in the starting state at once. Clearing the
                // events next drops the completion of the previous round, which Assert.Single
                // would otherwise count.
                f.Book.SetState(from, 0f, null);
                f.Events.Clear();
                var started = f.Time;
                f.Book.SetState(to, 0.75f, f.Completed);
                // The controller takes up the new clip on a tick, so one step has to pass before
                // CurrentState is read.
                f.Step();
                var playing = f.Book.bookController!.CurrentState!;
                Assert.Equal(ClipFor(from, to).ToString(), playing.Clip.Name);
                // One clip serves both directions: it runs forwards towards the higher enum value
                // and in reverse towards the lower one.
                Assert.Equal(from > to, playing.Reverse);
                f.Seconds(0.8f);
                var done = Assert.Single(f.Events);
                Assert.StartsWith($"done {from} {to} ", done);
                Assert.InRange(At(done) - started, 0.74f, 0.77f);
            }
        }
        Assert.Equal(ClipFor(StateEnum.ClosedBack, StateEnum.OpenFront), ClipFor(StateEnum.OpenFront, StateEnum.ClosedBack));
        // Five states make 5 x 4 = 20 ordered pairs, and two directions per clip leave 10 clips.
        // Each is one second long, so a change of 0.75 seconds has to play it at 1 / 0.75 speed.
        Assert.Equal(10, f.Book.animationClipLengths.Length);
        Assert.All(f.Book.animationClipLengths, l => Assert.Equal(1f, l));
    }

    [Fact]
    public void The_first_animated_change_plays_the_opening_intro_and_later_ones_set_the_current_and_new_triggers()
    {
        using var f = new BookFixture();
        var model = f.Book.bookController!;

        f.Book.SetState(StateEnum.OpenFront, 0f, null);
        // RUNNED_ONCE is static, so the test needs it to be false on entry. A change with no time
        // plays no clip and must leave the intro unused.
        Assert.False(BookPosition.RUNNED_ONCE);
        f.Book.SetState(StateEnum.OpenMiddle, 0.5f, null);
        Assert.True(BookPosition.RUNNED_ONCE);
        // The intro is selected by this bool alone. The triggers stay unset, as they would select
        // the ordinary clip for the pair.
        Assert.True(model.GetBool("OpenClosedBook"));
        Assert.False(model.GetTrigger("CurrentOpenFront"));
        Assert.False(model.GetTrigger("NewOpenMiddle"));
        f.Seconds(0.6f);

        f.Book.SetState(StateEnum.OpenFront, 0.5f, null);
        Assert.False(model.GetBool("OpenClosedBook"));
        Assert.True(model.GetTrigger("CurrentOpenMiddle"));
        Assert.True(model.GetTrigger("NewOpenFront"));
        // Speed is the clip's length over the time asked: 1 / 0.5 = 2.
        Assert.Equal(2f, model.GetFloat("AnimationSpeed"));
    }

    [Fact]
    public void A_change_with_no_time_completes_before_SetState_returns_and_refused_changes_call_nothing()
    {
        using var f = new BookFixture();
        f.Book.SetState(StateEnum.OpenFront, 0f, null);
        f.Book.SetPageNumber(5);

        f.Book.SetState(StateEnum.OpenMiddle, 0f, f.Completed);
        Assert.Equal(["done OpenFront OpenMiddle 5"], f.Events.Select(e => e[..e.IndexOf(" @", StringComparison.Ordinal)]));
        // NaN counts as no time, so the new state is in place on return and the intro flag stays
        // untouched.
        f.Book.SetState(StateEnum.OpenFront, float.NaN, f.Completed);
        Assert.Equal(StateEnum.OpenFront, f.Book.CurrentState);
        Assert.False(BookPosition.RUNNED_ONCE);
        f.Events.Clear();

        // Asks for the state the book already rests in, so nothing starts. The next call begins
        // the change to OpenMiddle, and the third arrives while that runs and is refused, which
        // leaves one completion.
        f.Book.SetState(StateEnum.OpenFront, 0.5f, f.Completed);
        f.Book.SetState(StateEnum.OpenMiddle, 0.5f, f.Completed);
        f.Book.SetState(StateEnum.ClosedBack, 0.5f, f.Completed);
        f.Seconds(0.6f);
        // Only the first of three requests ran: the other two came while it was under way.
        Assert.StartsWith("done OpenFront OpenMiddle", Assert.Single(f.Events));
    }

    [Fact]
    public void Deactivating_the_book_ends_a_change_at_once_and_calls_the_last_completion_again_at_rest()
    {
        using var f = new BookFixture();
        f.Book.SetState(StateEnum.OpenFront, 0.5f, f.Completed);
        f.Seconds(0.1f);

        // No step follows, so the completion and the new standin must come from the deactivation
        // itself rather than from a later tick.
        f.Book.GameObject.SetActive(false);
        Assert.StartsWith("done ClosedFront OpenFront 1", Assert.Single(f.Events));
        Assert.False(f.Book.isChangingState);
        Assert.True(f.Book.standins[(int)StateEnum.OpenFront]!.ActiveSelf);

        // The last callback is kept after it has run, and deactivating a resting book calls it
        // again with the same state as old and new. A handler must therefore tolerate a second
        // call.
        f.Book.GameObject.SetActive(true);
        f.Book.GameObject.SetActive(false);
        Assert.Equal(2, f.Events.Count);
        Assert.StartsWith("done OpenFront OpenFront 1", f.Events[1]);
    }

    /// <summary>
    /// A spread starts on an odd page, so 6 shows 5 and 6. Page 206 shows the filler because its
    /// spread has no pictures of its own. Page 209 lies past the last page, yet it is accepted,
    /// shows the filler on both sides and belongs to neither the first nor the last group.
    /// </summary>
    [Theory]
    [InlineData(1, "page1", "page2", true, false)]
    [InlineData(2, "page1", "page2", true, false)]
    [InlineData(6, "page5", "page6", false, false)]
    [InlineData(206, "pageFiller", "pageFiller", false, false)]
    [InlineData(207, "p207", "p208", false, true)]
    [InlineData(208, "p207", "p208", false, true)]
    [InlineData(209, "pageFiller", "pageFiller", false, false)]
    public void Page_groups_and_the_static_pages_follow_the_page_number(int page, string left, string right, bool first, bool last)
    {
        using var f = new BookFixture();
        Assert.Equal(208, f.Book.LastPageNumber);
        f.Book.SetPageData(207, new PageData(new Material("p207")));
        f.Book.SetPageData(208, new PageData(new Material("p208")));

        f.Book.SetPageNumber(page);

        Assert.Equal((left, right), (f.LeftName, f.RightName));
        Assert.Equal((first, last), (f.Book.IsFirstPageGroup, f.Book.IsLastPageGroup));
    }

    [Fact]
    public void Page_data_of_the_shown_spread_refreshes_it_and_an_invalid_page_logs_the_warning_and_changes_nothing()
    {
        using var f = new BookFixture();
        f.Book.SetPageNumber(5);

        // Page 6 is in the spread on show, so the static page changes at once. Page 8 is not, and
        // its data is stored without touching what is visible.
        f.Book.SetPageData(6, new PageData(new Material("painted6")));
        f.Book.SetPageData(8, new PageData(new Material("painted8")));
        Assert.Equal(("page5", "painted6"), (f.LeftName, f.RightName));
        f.Book.SetPageFillerMaterial(new Material("blank"));
        // With 208 pages, 209 has no data, so both sides fall back to the current filler material.
        f.Book.SetPageNumber(209);
        Assert.Equal(("blank", "blank"), (f.LeftName, f.RightName));
        f.Book.SetPageNumber(208);
        var added = f.Book.AddPageData();
        Assert.Equal("blank", added.material?.Name);
        // Pages 207 and 208 took the old filler when they were created and keep it. Only the added
        // page 209 carries the new one, because a change of filler does not reach existing page
        // data.
        Assert.Equal(("pageFiller", "pageFiller"), (f.LeftName, f.RightName));
        f.Book.SetPageNumber(209);
        Assert.Equal(("blank", "blank"), (f.LeftName, f.RightName));

        // Copies the list, since comparing the live list with itself would pass whatever
        // SetPageData did.
        var before = f.Book.pageData.ToList();
        Assert.Null(f.Book.GetPageData(0).material);
        f.Book.SetPageData(210, new PageData(new Material("lost")));
        Assert.Equal(before, f.Book.pageData);
        // One warning comes from reading page 0 and one from writing page 210. The upper bound is
        // 209 because of the page added above.
        Assert.Equal(2, f.Log.Lines.Count(l => l.EndsWith("Invalid page number. Must be in the range [1..209]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_material_kind_reaches_every_slot_of_the_model_and_the_standins_also_after_a_quality_change()
    {
        using var f = new BookFixture();
        var gold = new Material("gold");
        // Replacing a standin destroys its renderers. The material mappings must drop them and
        // take in the new ones before SetMaterial runs, or gold would go to destroyed objects and
        // miss the fresh standin.
        f.Book.SetStandinQuality(StateEnum.OpenMiddle, StandinQualityEnum.Low);

        f.Book.SetMaterial(MaterialEnum.BookCover, gold);

        // Inactive objects have to be searched too, because at rest the model and all standins but
        // one are switched off.
        var boards = new[] { f.Book.BookModel! }.Concat(f.Book.standins!)
            .SelectMany(o => o!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(r => r.Name is "Board" or "Cloth" or "Block")
            .ToList();
        // The model and five standins make six objects, each with four renderers of these names.
        Assert.Equal(6 * 4, boards.Count);
        Assert.All(boards, r => Assert.Same(gold, r.GetSharedMaterial(0)));
        Assert.All(f.Book.materialMappings.SelectMany(m => m.mappings), m => Assert.False(m.renderer.GameObject.IsDestroyed));
    }

    [Fact]
    public void Only_the_open_middle_standin_changes_quality_and_during_a_change_it_waits_for_the_end()
    {
        using var f = new BookFixture();
        var middle = f.Book.standins[(int)StateEnum.OpenMiddle]!;
        // A quality for any state but OpenMiddle is ignored without an error, so OpenFront still
        // reports High.
        f.Book.SetStandinQuality(StateEnum.OpenFront, StandinQualityEnum.Low);
        Assert.Equal(StandinQualityEnum.High, f.Book.GetStandinQuality(StateEnum.OpenFront));

        f.Book.SetState(StateEnum.OpenMiddle, 0.5f, null);
        // Both requests arrive during the change. One slot holds the waiting quality, so Low
        // overwrites Medium and the old standin stays in place until the change ends.
        f.Book.SetStandinQuality(StateEnum.OpenMiddle, StandinQualityEnum.Medium);
        f.Book.SetStandinQuality(StateEnum.OpenMiddle, StandinQualityEnum.Low);
        Assert.True(f.Book.queueStandingQuality);
        Assert.Same(middle, f.Book.standins[(int)StateEnum.OpenMiddle]);
        f.Seconds(0.6f);

        var fresh = f.Book.standins[(int)StateEnum.OpenMiddle]!;
        Assert.True(middle.IsDestroyed);
        Assert.Equal("BookStandinOpenMiddle_Low", fresh.Name);
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(StandinQualityEnum.Low, f.Book.GetStandinQuality(StateEnum.OpenMiddle));
        // The cheaper standin is visibly cheaper: its pages are flat sheets of two triangles.
        Assert.Equal(2, fresh.FindChild("RightPage")!.GetComponent<MeshRenderer>()!.Mesh!.Indices.Length / 3);
        // Three indices make one triangle, so the sum over the renderers is the object's triangle
        // count.
        static int Triangles(Wendrix.Engine.Scene.GameObject o) => o.GetComponentsInChildren<MeshRenderer>(true).Sum(r => r.Mesh!.Indices.Length / 3);
        Assert.True(Triangles(f.Book.templates!.Find("BookStandinOpenMiddle_High")!) > 2 * Triangles(fresh));
        // The new standin must be given the current spread's materials as well, not just take the
        // old one's place.
        Assert.Equal(("page1", "page2"), (f.LeftName, f.RightName));
    }

    [Fact]
    public void Asset_errors_stop_their_set_up_step_with_a_log_line_naming_them_and_a_missing_standin_is_skipped()
    {
        // The callback plants three faults in the book: a clip and a material that the book has no
        // place for, and a quality for which ClosedBack has no template. The array is in StateEnum
        // order, so its last entry belongs to ClosedBack.
        using var f = new BookFixture(book =>
        {
            book.bookController!.Controller!.AddState("Wobble", new AnimationClip(2f, "Wobble"));
            var stray = BookMeshes.Part(book.World, book.BookModel!, "Ribbon", BookMeshes.Floor(1, 1, default), new Material("Glitter"));
            stray.GameObject.Layer = book.GameObject.Layer;
            book.standinQualities = [StandinQualityEnum.High, StandinQualityEnum.High, StandinQualityEnum.High, StandinQualityEnum.High, StandinQualityEnum.Low];
        });

        Assert.Contains(f.Log.Lines, l => l.Contains("clip 'Wobble'", StringComparison.Ordinal));
        Assert.Contains(f.Log.Lines, l => l.Contains("material 'Glitter'", StringComparison.Ordinal));
        Assert.Contains(f.Log.Lines, l => l.Contains("no standin 'BookStandinClosedBack_Low'", StringComparison.Ordinal));
        Assert.Null(f.Book.standins[(int)StateEnum.ClosedBack]);

        // The state can still be entered without a standin to show, and its completion still runs.
        f.Book.SetState(StateEnum.ClosedBack, 0f, f.Completed);
        Assert.Equal(StateEnum.ClosedBack, f.Book.CurrentState);
        Assert.Single(f.Events);
    }
}
