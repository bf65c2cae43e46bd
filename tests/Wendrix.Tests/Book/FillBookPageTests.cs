/*
 * Drives FillBookPage through PainterFixture and judges it by single pixels, page materials,
 * stored keys, log lines and analytics events. The fixture's pictures have known colours, so one
 * pixel tells which picture lies there, and a pixel just outside a box shows where it ends.
 * SetLevelsInBook(v) paints levels v - 3 to v + 2 on the pre, middle and post pages, left before
 * right, and level n belongs to book page n + 8. Other tests call a single painting step, some of
 * them on a blank page of their own.
 */
using Wendrix.Book;
using Wendrix.Engine.Graphics;
using Wendrix.Packages;
using static Wendrix.Tests.Book.PainterFixture;

namespace Wendrix.Tests.Book;

public sealed class FillBookPageTests : IDisposable
{
    private readonly PainterFixture f = new();

    public void Dispose() => f.Dispose();

    private FillBookPage P => f.Painter;

    [Fact]
    public void Level_numbers_start_at_the_left_edge_on_left_pages_and_end_at_169_on_right_pages()
    {
        // v = 8 puts level 7 on the middle left page.
        P.SetLevelsInBook(8);
        // A digit is 8 pixels wide and 9 high, so the 7 covers columns 37 to 44 and rows 210 to
        // 218; columns 36 and 45 and row 219 must still show the number's background.
        var left = P.middleLeft!;
        Assert.Equal(NumBack, left.GetPixel(36, 210));
        Assert.Equal(Digit(7), left.GetPixel(37, 210));
        Assert.Equal(Digit(7), left.GetPixel(44, 218));
        Assert.Equal(NumBack, left.GetPixel(45, 210));
        Assert.Equal(NumBack, left.GetPixel(37, 219));

        Assert.Equal((8, 9), (P.numTextMiddleLeft!.Width, P.numTextMiddleLeft.Height));
    }

    [Fact]
    public void A_right_page_number_of_three_digits_lies_from_146_to_169()
    {
        // Centring on 148 paints levels 145 to 150, and a level's thumbnail is the file named 1000
        // plus its number. All six copies are needed because a missing thumbnail stops the
        // painting.
        for (var n = 1145; n <= 1150; n++)
        {
            File.Copy(Path.Combine(f.Root, "1001.png"), Path.Combine(f.Root, n + ".png"));
        }
        P.SetLevelsInBook(148);
        var right = P.middleRight!;
        // Three digits of 8 pixels take 24 columns and end at 169, so 1 starts at 146, 4 at 154
        // and 8 at 162. A longer number grows to the left.
        Assert.Equal(NumBack, right.GetPixel(145, 210));
        Assert.Equal(Digit(1), right.GetPixel(146, 210));
        Assert.Equal(Digit(4), right.GetPixel(154, 210));
        Assert.Equal(Digit(8), right.GetPixel(169, 218));
        Assert.Equal(NumBack, right.GetPixel(170, 210));
        Assert.Equal(Thumb, right.GetPixel(31, 88));
        Assert.Equal(Thumb, right.GetPixel(174, 204));
        Assert.Equal(Paper, right.GetPixel(175, 150));
        Assert.Equal((24, 9), (P.numTextMiddleRight!.Width, P.numTextMiddleRight.Height));
        Assert.Same(P.middleRightMat, f.Book.GetPageData(8 + 148).material);
    }

    [Theory]
    [InlineData(31, 5)]
    [InlineData(0, 0)]
    [InlineData(32, 0)]
    [InlineData(5, 2)]
    public void Stars_count_the_found_bits_of_the_level(int mask, int stars)
    {
        // Keys count levels from zero, so "9" holds the stars of level 10, which SetLevelStars
        // puts on the right page. Nothing is stored for level 9, so the left page shows no stars.
        f.Store.SetInt(PackageManager.packages[0] + "9", mask);
        var l = PainterFixture.Solid(256, 358, Paper, TextureFormat.Rgb24);
        var r = PainterFixture.Solid(256, 358, Paper, TextureFormat.Rgb24);
        P.SetLevelStars(l, r, 10);
        int[] xs = [55, 76, 97, 118, 139];
        for (var k = 0; k < 5; k++)
        {
            // The number of set bits matters, not their places: mask 5 is binary 101 and lights
            // the first two stars, not the first and third. Just the lowest five bits count, so 32
            // lights none.
            Assert.Equal(k < stars ? Star(k) : StarBack, r.GetPixel(xs[k], 63));
            Assert.Equal(StarBack, l.GetPixel(xs[k], 63));
        }
        Assert.Equal(StarBack, l.GetPixel(31, 45));
    }

    [Fact]
    public void Tape_is_chosen_once_per_level_and_kept_in_every_package()
    {
        P.SetLevelsInBook(12);
        var up = f.Store.GetInt("BookTapeXPos12");
        var down = f.Store.GetInt("BookTapeX1Pos12");
        Assert.InRange(up, 78, 95);
        Assert.InRange(down, 35, 134);
        // An unchanged save count after the next painting proves that the stored positions were
        // read back and not drawn again. The keys hold the level but no package name, so switching
        // the package must make no difference.
        var saves = f.Store.SaveCount;

        var page = PainterFixture.Solid(256, 358, Paper, TextureFormat.Rgb24);
        Wendrix.Game.GameManager.LevelSolvedCountForPackage = PackageManager.packages[3];
        P.SetBookTape(page, 12);
        Assert.Equal(saves, f.Store.SaveCount);
        Assert.Equal(TapeUp, page.GetPixel(up, 218));
        Assert.Equal(Paper, page.GetPixel(up - 1, 218));
        // The lower tape is 32 pixels wide, from column down to down + 31, and the paper shows
        // again at down + 32.
        Assert.Equal(TapeDown, page.GetPixel(down + 31, 57));
        Assert.Equal(Paper, page.GetPixel(down + 32, 46));
    }

    /// <summary>
    /// Valid positions are 78 to 95 for the first key and 35 to 134 for the second. The rows try
    /// values far outside and also the nearest bad ones: 34, 96 and 135.
    /// </summary>
    [Theory]
    [InlineData(500, 9999)]
    [InlineData(-3, 34)]
    [InlineData(96, 135)]
    public void A_damaged_tape_value_is_drawn_anew_and_stored(int up, int down)
    {
        f.Store.SetInt("BookTapeXPos3", up);
        f.Store.SetInt("BookTapeX1Pos3", down);
        var page = PainterFixture.Solid(256, 358, Paper, TextureFormat.Rgb24);
        P.SetBookTape(page, 3);
        Assert.InRange(f.Store.GetInt("BookTapeXPos3"), 78, 95);
        Assert.InRange(f.Store.GetInt("BookTapeX1Pos3"), 35, 134);
        Assert.Contains(f.Log.Lines, l => l.Contains("BookTapeXPos3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(5)]
    public void Award_pages_show_earned_titles_in_colour_and_the_next_in_sepia(int a)
    {
        var lVersion = P.achiL!.Version;
        var rVersion = P.achiR!.Version;
        P.SetBookAchievements(a);
        int[] ys = [374, 294, 214, 134, 58];
        for (var s = 0; s < 10; s++)
        {
            var page = s < 5 ? P.achiL : P.achiR;
            // Titles below a are earned and title a is the next one. With 5, the left page is all
            // in colour and the right page begins with a sepia title; with 10 no sepia one is
            // left; 11 is out of range and paints nothing.
            var expected = a > 10 ? Paper : s < a ? Title(s) : s == a ? Sepia(s) : Paper;
            Assert.Equal(expected, page.GetPixel(30, ys[s % 5]));
            Assert.Equal(expected, page.GetPixel(469, ys[s % 5] + 69));
        }
        // Version must rise by exactly one on a painted page, however many titles it received. The
        // right page holds titles 5 to 9, so it stays untouched until a reaches 5, when its first
        // title appears in sepia.
        Assert.Equal(a <= 10 ? lVersion + 1 : lVersion, P.achiL.Version);
        Assert.Equal(a is >= 5 and <= 10 ? rVersion + 1 : rVersion, P.achiR.Version);
    }

    [Fact]
    public void Selector_marks_solved_packages_and_frames_an_unsolved_active_one()
    {
        f.Store.SetInt("Package" + PackageManager.packages[0] + "Solved", 1);
        f.Store.SetInt("Package" + PackageManager.packages[3] + "Solved", 1);
        // Package 3 counts as downloaded once its folder exists under PersistentData, which is why
        // its icon is expected in colour, while packages 1 and 5 have no folder and show sepia.
        Directory.CreateDirectory(Path.Combine(f.World.Folders.PersistentData, PackageManager.packages[3]));
        P.SetSelector(5);
        var l = P.activeLevelsL!;
        var r = P.activeLevelsR!;
        // Solved icons: colour with the small mark's opaque corner; the half-clear rest of the mark does not show.
        Assert.Equal(Mark with { A = 255 }, l.GetPixel(50, 308));
        Assert.Equal(Icon(0), l.GetPixel(60, 318));
        Assert.Equal(Mark with { A = 255 }, l.GetPixel(235, 118));
        Assert.Equal(Icon(3), l.GetPixel(300, 200));
        // Not downloaded: sepia; package 0 never is.
        Assert.Equal(IconSepia(1), l.GetPixel(300, 400));
        Assert.Equal(IconSepia(5), r.GetPixel(300, 400));
        // The frame of package 5 sits at (214, 250) on the right page; none elsewhere.
        Assert.Equal(Frame, r.GetPixel(214, 250));
        Assert.Equal(Frame, r.GetPixel(399, 253));
        Assert.NotEqual(Frame, r.GetPixel(28, 250));
        // The chapter area shows the active package's chapter, unmarked.
        Assert.Equal(Chapter(5), P.activeChapter!.GetPixel(80, 127));
        Assert.Equal(Paper, P.activeChapter.GetPixel(79, 127));
        Assert.Equal(
            ["PACKAGE_COMPLETED_WX_KOREA_IN_WX_KOREA", "PACKAGE_COMPLETED_" + PackageManager.packages[3].ToUpperInvariant() + "_IN_WX_KOREA", "ACTIVE_PACKAGE_" + PackageManager.packages[5].ToUpperInvariant() + "_IN_WX_KOREA"],
            f.Analytics.Events);

        // Active package solved: no frame, the last solved chapter with its mark; each event only once.
        P.SetSelector(0);
        // (28, 250) on the left page is the frame corner of package 0, which is active now but
        // already solved. The frame drawn earlier for package 5 must be gone as well.
        Assert.NotEqual(Frame, l.GetPixel(28, 250));
        Assert.NotEqual(Frame, r.GetPixel(214, 250));
        Assert.Equal(Mark with { A = 255 }, P.activeChapter.GetPixel(80, 127));
        Assert.Equal(Chapter(3), P.activeChapter.GetPixel(200, 300));
        // The second call adds one event to the earlier three: the completions are not sent again,
        // and the stored SOLVED_LOG_FOR_ key records that package 3 was reported.
        Assert.Equal(4, f.Analytics.Events.Count);
        Assert.Equal(1, f.Store.GetInt("SOLVED_LOG_FOR_" + PackageManager.packages[3]));
    }

    [Fact]
    public void A_missing_thumbnail_is_logged_by_name_and_leaves_the_rest_unpainted()
    {
        File.Delete(Path.Combine(f.Root, "1005.png"));
        // Centring on 6 paints levels 3 to 8 in order. Levels 3 and 4 are finished, with level 4
        // already on book page 12, before 1005 is missed for level 5; level 6 therefore never
        // reaches page 14.
        P.SetLevelsInBook(6);
        Assert.Contains(f.Log.Lines, l => l.Contains("'1005'", StringComparison.Ordinal));
        Assert.Equal(Thumb, P.preLeft!.GetPixel(40, 100));
        Assert.Equal(Thumb, P.preRight!.GetPixel(40, 100));
        Assert.Equal(Paper, P.middleLeft!.GetPixel(40, 100));
        Assert.Equal(Paper, P.middleRight!.GetPixel(40, 100));
        Assert.Equal(Paper, P.postRight!.GetPixel(40, 100));
        Assert.Same(P.preRightMat, f.Book.GetPageData(12).material);
        Assert.NotSame(P.middleRightMat, f.Book.GetPageData(14).material);
    }

    [Fact]
    public void Centring_on_level_4_paints_levels_1_to_6_onto_book_pages_9_to_14()
    {
        P.SetLevelsInBook(4);
        Material?[] expected = [P.preLeftMat, P.preRightMat, P.middleLeftMat, P.middleRightMat, P.postLeftMat, P.postRightMat];
        for (var i = 0; i < 6; i++)
        {
            Assert.Same(expected[i], f.Book.GetPageData(9 + i).material);
        }
        // Level 6 is on a right page, where its only digit takes the last 8 columns, 162 to 169.
        Assert.Equal(Digit(6), P.postRight!.GetPixel(162, 210));
    }
}
