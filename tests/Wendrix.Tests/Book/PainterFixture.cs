/*
 * Builds a world in which a FillBookPage can paint and a test can tell from a pixel which picture
 * was painted there. The constructor resets static game state, writes thumbnails to a temporary
 * folder, creates the world's services around that folder, then builds the book and the painter
 * and runs one tick. Wire gives the painter's picture fields solid colours made by the colour
 * functions, so a test can call the same function to get the colour it expects. Dispose closes the
 * log and removes the folder.
 */
using Wendrix.Book;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Config;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Input;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Game;
using Wendrix.Packages;
using Wendrix.Scene;
using Wendrix.Services;

namespace Wendrix.Tests.Book;

/// <summary>
/// The page painter with small solid-colour pictures whose colours name them, level thumbnails
/// 1001..1012 in a temporary resource folder, a memory store and the real book.
/// </summary>
public sealed class PainterFixture : IDisposable
{
    /// <summary>
    /// The fixed colours differ from one another and from the numbered ones below, so one sampled
    /// pixel identifies its source.
    /// </summary>
    public static readonly Color32 Paper = new(250, 250, 250, 255);
    public static readonly Color32 NumBack = new(1, 2, 3, 255);
    public static readonly Color32 StarBack = new(4, 5, 6, 255);
    public static readonly Color32 TapeUp = new(7, 8, 9, 255);
    public static readonly Color32 TapeDown = new(10, 11, 12, 255);
    public static readonly Color32 Thumb = new(90, 140, 30, 255);
    public static readonly Color32 Frame = new(200, 0, 200, 255);
    public static readonly Color32 Mark = new(0, 255, 0, 255);

    /// <summary>
    /// The digit is carried in the red channel: Digit(7) is (107, 50, 50). The other numbered
    /// colours work the same way, each with its index in one channel and a distinct mix in the
    /// other two. An index above 155 added to 100 would wrap round in the byte cast.
    /// </summary>
    public static Color32 Digit(int d) => new((byte)(100 + d), 50, 50, 255);

    public static Color32 Star(int k) => new(60, (byte)(100 + k), 60, 255);

    public static Color32 Title(int s) => new((byte)(10 + s), 200, 10, 255);

    /// <summary>
    /// Differs from Title of the same index in green alone, 100 against 200, so a test can tell the
    /// sepia version from the coloured one.
    /// </summary>
    public static Color32 Sepia(int s) => new((byte)(10 + s), 100, 10, 255);

    public static Color32 Icon(int k) => new(30, 30, (byte)(100 + k), 255);

    public static Color32 IconSepia(int k) => new(130, 110, (byte)(100 + k), 255);

    public static Color32 Chapter(int k) => new(40, (byte)(100 + k), 200, 255);

    public PainterFixture()
    {
        // These classes keep static state that outlives a fixture, so it is cleared before
        // anything here reads it. Otherwise a test's result would depend on which test ran before
        // it.
        GameManager.ResetClassState();
        PackageManager.ResetClassState();
        FillBookPage.ResetClassState();
        // The random part of the name keeps fixtures that exist at the same time out of each
        // other's folders.
        Root = Path.Combine(Path.GetTempPath(), "wendrix-painter-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        for (var n = 1001; n <= 1012; n++)
        {
            var pic = Solid(256, 256, new Color32(0, 0, 0, 255));
            // The coloured block is centred: (256 - 182) / 2 = 37 and (256 - 148) / 2 = 54. All
            // round it is black, so a crop taken from the wrong place shows black pixels.
            pic.SetPixels(37, 54, 182, 148, Enumerable.Repeat(Thumb, 182 * 148).ToArray());
            File.WriteAllBytes(Path.Combine(Root, n + ".png"), pic.EncodePng());
        }
        Log = new DevLog(null, echoToStandardError: false);
        var audio = new SilentAudioDevice();
        Store = new MemorySettingsStore();
        World = new World(new WorldServices
        {
            Log = Log,
            Settings = Store,
            Resources = new ResourceLoader(Root, Log, audio),
            Audio = audio,
            Config = new GameConfig(),
            Folders = new DataFolders(Root),
            Desktop = new HeadlessDesktop(Log),
        });
        GameManager.LevelSolvedCountForPackage = PackageManager.packages[0];
        // Book, painter and wiring are all done inside the build scope, and the first tick comes
        // after it closes, so no tick meets a painter whose pictures are still missing.
        using (World.BeginBuild())
        {
            var panel = World.CreateUi("panelSettings");
            var stage = new BookStageBuilder(World);
            stage.Build(panel, 0, 110, 480, 620);
            // The builder has a book to hand over only once Build has run, so this line must
            // follow it.
            Book = stage.Book!;
            // Tops the list up to 208 pages with the filler material, giving every page number
            // from 1 to 208 an entry. Pages the builder already added are kept.
            while (Book.pageData.Count < 208)
            {
                Book.pageData.Add(new PageData(Book.pageFillerMaterial));
            }
            var obj = World.Create("filler");
            Analytics = obj.AddComponent<AnalyticsManager>();
            Painter = obj.AddComponent<FillBookPage>();
            Wire(Painter);
            Painter.analyticsManager = Analytics;
        }
        // Runs one frame, so a test receives a world that has already ticked once.
        Step();
    }

    public string Root { get; }

    public World World { get; }

    public DevLog Log { get; }

    public MemorySettingsStore Store { get; }

    public Tomelet Book { get; }

    public FillBookPage Painter { get; }

    public AnalyticsManager Analytics { get; }

    /// <summary>
    /// Advances the world by a sixtieth of a second with an empty input frame.
    /// </summary>
    public void Step() => World.Tick(1f / 60f, new InputFrame());

    public static Texture2D Solid(int w, int h, Color32 c, TextureFormat format = TextureFormat.Rgba32)
    {
        // The pixel array must hold exactly w * h entries, as SetPixels receives one colour for
        // each pixel of the block.
        var t = new Texture2D(w, h, format);
        t.SetPixels(0, 0, w, h, Enumerable.Repeat(c, w * h).ToArray());
        return t;
    }

    /// <summary>
    /// Must run inside the build scope, after Book is set. The pictures differ in size as well as
    /// colour, so code that measures a picture gets usable numbers. Pages and number backgrounds
    /// are Rgb24 and hold no alpha, while pictures to be laid over them are Rgba32.
    /// </summary>
    private void Wire(FillBookPage p)
    {
        p.eBook = Book;
        // The array index is the digit itself, so nums[3] is filled with Digit(3).
        p.nums = Enumerable.Range(0, 10).Select(d => (Texture2D?)Solid(8, 9, Digit(d), TextureFormat.Rgb24)).ToArray();
        p.numClear = Solid(152, 32, NumBack, TextureFormat.Rgb24);
        p.starClear = Solid(130, 36, StarBack, TextureFormat.Rgb24);
        p.starsMini = Enumerable.Range(0, 5).Select(k => (Texture2D?)Solid(18, 18, Star(k))).ToArray();
        p.bookTapeUp = Solid(32, 12, TapeUp);
        p.bookTapeDown = Solid(32, 12, TapeDown);
        p.preLeft = Page(); p.preRight = Page(); p.middleLeft = Page(); p.middleRight = Page(); p.postLeft = Page(); p.postRight = Page();
        p.preLeftMat = new Material("preLeftMat"); p.preRightMat = new Material("preRightMat");
        p.middleLeftMat = new Material("middleLeftMat"); p.middleRightMat = new Material("middleRightMat");
        p.postLeftMat = new Material("postLeftMat"); p.postRightMat = new Material("postRightMat");
        // These sheets are twice the default page in both directions: 512 x 716 against 256 x 358.
        p.achiLORG = Page(512, 716); p.achiRORG = Page(512, 716); p.achiL = Page(512, 716); p.achiR = Page(512, 716);
        p.achiTitles = Enumerable.Range(0, 10).Select(s => (Texture2D?)Solid(440, 70, Title(s))).ToArray();
        p.achiTitlesSepia = Enumerable.Range(0, 10).Select(s => (Texture2D?)Solid(440, 70, Sepia(s))).ToArray();
        p.activeLevelsL = Page(512, 716); p.activeLevelsR = Page(512, 716); p.activeLevelsOrgL = Page(512, 716); p.activeLevelsOrgR = Page(512, 716);
        p.activeChapter = Page(512, 716); p.activeChapterOrg = Page(512, 716);
        // Field numbers start at one and colour indexes at zero, so iconColor1 is Icon(0) and
        // iconColor8 is Icon(7). The sepia icons and the chapters are shifted in the same way.
        p.iconColor1 = Solid(150, 120, Icon(0)); p.iconColor2 = Solid(150, 120, Icon(1)); p.iconColor3 = Solid(150, 120, Icon(2)); p.iconColor4 = Solid(150, 120, Icon(3));
        p.iconColor5 = Solid(150, 120, Icon(4)); p.iconColor6 = Solid(150, 120, Icon(5)); p.iconColor7 = Solid(150, 120, Icon(6)); p.iconColor8 = Solid(150, 120, Icon(7));
        p.iconSepia1 = Solid(150, 120, IconSepia(0)); p.iconSepia2 = Solid(150, 120, IconSepia(1)); p.iconSepia3 = Solid(150, 120, IconSepia(2)); p.iconSepia4 = Solid(150, 120, IconSepia(3));
        p.iconSepia5 = Solid(150, 120, IconSepia(4)); p.iconSepia6 = Solid(150, 120, IconSepia(5)); p.iconSepia7 = Solid(150, 120, IconSepia(6)); p.iconSepia8 = Solid(150, 120, IconSepia(7));
        p.chapter1 = Solid(352, 300, Chapter(0)); p.chapter2 = Solid(352, 300, Chapter(1)); p.chapter3 = Solid(352, 300, Chapter(2)); p.chapter4 = Solid(352, 300, Chapter(3));
        p.chapter5 = Solid(352, 300, Chapter(4)); p.chapter6 = Solid(352, 300, Chapter(5)); p.chapter7 = Solid(352, 300, Chapter(6)); p.chapter8 = Solid(352, 300, Chapter(7));
        // The frame is a ring: opaque at its edge, clear inside, so the icon shows through.
        var frame = Solid(186, 186, new Color32(0, 0, 0, 0));
        // Paints rows 0 to 3 across the full width of 186. The rest of the picture keeps alpha 0,
        // so the Frame colour is to be looked for in those rows.
        frame.SetPixels(0, 0, 186, 4, Enumerable.Repeat(Frame, 186 * 4).ToArray());
        p.iconSelector = frame;
        // Completed marks: opaque only in their lower-left 10 x 10 corner (alpha 128, just opaque enough).
        p.iconCompletedSmall = Marked(150, 120);
        p.iconCompleted = Marked(352, 300);
    }

    /// <summary>
    /// Sets the two alphas on either side of one half: the 10 x 10 corner has 128 and the remainder
    /// 127. A stamp that cuts at half alpha copies the green corner and none of the red, so red in
    /// a result shows a wrong threshold.
    /// </summary>
    private static Texture2D Marked(int w, int h)
    {
        var t = Solid(w, h, new Color32(255, 0, 0, 127));
        t.SetPixels(0, 0, 10, 10, Enumerable.Repeat(Mark with { A = 128 }, 100).ToArray());
        return t;
    }

    private static Texture2D Page(int w = 256, int h = 358) => Solid(w, h, Paper, TextureFormat.Rgb24);

    /// <summary>
    /// The log is closed before the folder goes. An IOException, for example from a file still in
    /// use, is swallowed so that clean-up cannot fail a test that passed; other exceptions still
    /// come through.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
