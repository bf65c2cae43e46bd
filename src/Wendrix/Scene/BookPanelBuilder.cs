/*
 * Fits the settings panel around a book that already exists: it gives the page painter its
 * pictures, replaces the book's starting pages with painted ones, and adds the controller, the
 * buttons, the television and the arrival clips. Build is the way in and runs WirePainter, Buttons
 * and Television in that order, because Television needs the profile picture loaded by the first
 * and a button made by the second. What other screens need is left in the shared ScreenSet, as
 * Packages.fbPage and Camera. Most pictures are only asked for here and decoded later, so building
 * the panel stays cheap.
 */
using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Animation;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Screens;

namespace Wendrix.Scene;

/// <summary>
/// The settings book as a player drives it: the page painter with its pictures and the book's
/// 208 pages, the arrival of the book, and the panel's 25 buttons around the book.
/// </summary>
public sealed class BookPanelBuilder(ScreenSet set)
{
    private const string Pages = "Sprites/Book/Pages/";

    /// <summary>The profile page's artwork; the portrait is pasted into it.</summary>
    public const string ProfileTexturePath = "Sprites/Book/profilePage";

    /// <summary>Where the television stands: the middle of page 2 as the camera films the open book, in the panel's reference units.</summary>
    private const float TelevisionX = 354, TelevisionY = 430, TelevisionScale = 0.78f;

    /// <summary>
    /// Both are set by WirePainter and read by Television, so that the television works on the very
    /// picture and material that page 1 of the book shows. The texture stays null if the picture is
    /// missing.
    /// </summary>
    private Texture2D? profileTexture;
    private Material? profileMaterial;

    /// <summary>
    /// The stage must have been built before this call: its camera and selector light are read
    /// once, here, and would silently stay null in the controller otherwise.
    /// </summary>
    public PanelSettingsController Build(GameObject panel, Tomelet book, BookStageBuilder stage)
    {
        var ui = set.Ui;
        var world = ui.World;
        var gm = set.Game;
        var bookObject = book.GameObject;
        var painter = world.Create("levelFiller", panel).AddComponent<FillBookPage>();
        WirePainter(painter, book);
        set.Packages.fbPage = painter;

        var controller = panel.AddComponent<PanelSettingsController>();
        controller.gManager = gm;
        controller.sManager = ui.Sounds;
        controller.eBook = book;
        controller.book = bookObject;
        controller.bookCamera = stage.Camera?.GameObject;
        controller.levelFiller = painter;
        controller.settingsTitle = set.Packages.settingsTitle;
        controller.pointLightSelector = stage.SelectorLight?.GameObject;
        // Over each icon of the selector page (right page, packages 0..3 top-left to bottom-right, then 4..7 on the right page).
        for (var i = 0; i < 8; i++)
        {
            // The first term picks the page and the second the column; z picks the row. Package 2
            // gives x = -0.75 and z = 0.3; package 5 gives x = 0.25 + 0.5 = 0.75 and z = -0.35.
            var x = (i < 4 ? -0.75f : 0.25f) + ((i % 2) * 0.5f);
            var z = (i % 4) < 2 ? -0.35f : 0.3f;
            controller.lightPositions[i] = new Vector3(x, 0.6f, z);
        }
        Buttons(panel, controller);
        Television(panel, controller);

        // The arrival: the book slides in from beyond the table, closed the first time, from the side later.
        var arrival = bookObject.AddComponent<Animator>();
        // Both clips end at the place where the book stands now. If the book is moved after this
        // line, an arrival brings it back to the old place along the clip's axis.
        var rest = bookObject.Transform.LocalPosition;
        var clips = new AnimatorController("BookArrival");
        // Slides along z only: with a rest z of 0.05 the book starts at -3.45 and settles after
        // 0.8 seconds. The event is set at the clip's very end, so a change of length must change
        // the keyframe and the event time too.
        clips.AddState("BookClosed", new AnimationClip(0.8f, "BookClosed")
            .Position(string.Empty, 2, Curve.Smooth(new Keyframe(0f, rest.Z - 3.5f), new Keyframe(0.8f, rest.Z)))
            .On(0.8f, BookPosition.ArrivedEvent));
        // Slides along x only, from 2.5 to the right of the resting place. The length, the last
        // keyframe and the event time must again agree, here at 0.6 seconds.
        clips.AddState("BookOpen", new AnimationClip(0.6f, "BookOpen")
            .Position(string.Empty, 0, Curve.Smooth(new Keyframe(0f, rest.X + 2.5f), new Keyframe(0.6f, rest.X)))
            .On(0.6f, BookPosition.ArrivedEvent));
        arrival.Controller = clips;
        // Left disabled so that no clip moves the book until an arrival is wanted; BookPosition
        // below holds the reference to it.
        arrival.Enabled = false;
        var position = bookObject.AddComponent<BookPosition>();
        position.sController = controller;
        position.sManager = ui.Sounds;
        position.bookAnimator = arrival;
        position.book = book;
        return controller;
    }

    /// <summary>
    /// Creates the buttons for every position of the book in one bar. The sets share places, for
    /// example goToProfileButton, backButton and listBackButton all stand at (20, 0), so only the
    /// buttons of one set may be shown at a time.
    /// </summary>
    private void Buttons(GameObject panel, PanelSettingsController c)
    {
        var ui = set.Ui;
        var bar = ui.Group("bookButtons", panel, 0, 700, 480, 180);
        // Makes one button in the bar; x and y count from the bar's corner, so y = 90 lands at 790
        // on the panel.
        Button B(string name, string sprite, float x, float y, float w, float h, Action click)
        {
            var b = ui.Button(name, bar, "Sprites/UI/" + sprite, x, y, w, h, click);
            b.GameObject.Name = name;
            return b;
        }
        // Front cover: open, the jumps, and the back cover.
        c.nextButton = B("nextButton", "next", 380, 0, 80, 80, c.Next);
        c.openBackButton = B("openBackButton", "levels", 380, 90, 80, 80, () => c.SetState(4));
        c.goToProfileButton = B("goToProfileButton", "settings", 20, 0, 80, 80, c.GoToProfile);
        c.goToAchievemetsButton = B("goToAchievemetsButton", "award", 110, 0, 80, 80, c.GoToAchievements);
        c.goToActiveLevelsButton = B("goToActiveLevelsButton", "book", 200, 0, 80, 80, c.GoToActiveLevels);
        c.goToMoreLevelsButton = B("goToMoreLevelsButton", "menu", 290, 0, 80, 80, c.GoToMoreLevels);
        // Back cover.
        c.backButton = B("backButton", "back", 20, 0, 80, 80, c.Back);
        c.openFrontButton = B("openFrontButton", "home", 110, 0, 80, 80, () => c.SetState(2));
        c.goToMoreGamesButton = B("goToMoreGamesButton", "shop", 380, 0, 80, 80, c.GoToMoreGames);
        // Open in the middle: turn, or close to either cover.
        c.listBackButton = B("listBackButton", "back", 20, 0, 80, 80, c.ListBack);
        c.openFrontButtonSmall = B("openFrontButtonSmall", "home", 110, 10, 60, 60, () => c.SetState(2));
        c.openBackButtonSmall = B("openBackButtonSmall", "levels", 310, 10, 60, 60, () => c.SetState(4));
        c.listNextButton = B("listNextButton", "next", 380, 0, 80, 80, c.ListNext);
        c.playLButton = B("playLButton", "play", 185, 0, 55, 70, () => c.Play(1));
        c.playRButton = B("playRButton", "play", 245, 0, 55, 70, () => c.Play(2));
        // The profile page's television.
        c.cameraSnapshotButton = B("cameraSnapshotButton", "zoomIn", 190, 90, 60, 60, () => c.cManager?.TakeSnapshot());
        // The camera manager is looked up at each click, not when the button is made, so the
        // controller may be given it later. Until then a click does nothing.
        c.tvOnOffButton = B("tvOnOffButton", "video", 260, 90, 60, 60, () => c.cManager?.TVOnOff());
        // The package choice of the selector page.
        var packs = new Button[8];
        for (var i = 0; i < 8; i++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy every
            // button would ask for package 8, the value of i once the loop has ended.
            var pack = i;
            // Four columns 112 apart and two rows 52 apart. Package 5 stands at x = 20 + 112 = 132
            // and y = 80 + 52 = 132; the last column ends at 460 and the lower row at 178, just
            // inside the 480 by 180 bar.
            packs[i] = B($"getPackage{i + 1}Button", "button", 20 + ((i % 4) * 112), 80 + ((i / 4) * 52), 104, 46, () => set.Game.ShowPanelDownload(pack));
            packs[i].GameObject.Name = $"getPackage{i + 1}Button";
            var label = ui.Label($"getPackage{i + 1}Text", packs[i].GameObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, 104, 46, 26, Palette.Light);
            // The number covers its whole button, so it must let clicks through to the button
            // beneath.
            label.RaycastTarget = false;
        }
        (c.getPackage1Button, c.getPackage2Button, c.getPackage3Button, c.getPackage4Button) = (packs[0], packs[1], packs[2], packs[3]);
        (c.getPackage5Button, c.getPackage6Button, c.getPackage7Button, c.getPackage8Button) = (packs[4], packs[5], packs[6], packs[7]);
        // Comes last, once the button fields are assigned. All start hidden because the sets
        // overlap; a button that is null is skipped.
        foreach (var b in c.AllButtons)
        {
            b?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The profile spread's television: it stands on the page facing the portrait (the portrait
    /// window fills page 1's width), drawn over the resting book, and is shown exactly while the
    /// camera buttons are, so it never floats over a moving book or another page.
    /// </summary>
    private void Television(GameObject panel, PanelSettingsController c)
    {
        var ui = set.Ui;
        // TelevisionX and TelevisionY name the middle, while the builder takes the corner, hence
        // half the size is taken off. The size used is the unscaled one, as the scale is applied
        // only afterwards.
        var manager = TelevisionBuilder.Build(ui, panel, TelevisionX - (TelevisionBuilder.Width / 2f), TelevisionY - (TelevisionBuilder.Height / 2f), ui.Sounds!, profileTexture, profileMaterial);
        // The television's root is found as the parent of its on/off control. If TelevisionBuilder
        // nests that control deeper, the wrong object would be scaled and hidden here.
        var tv = manager.tvOnOff.GameObject.Parent!;
        tv.Transform.LocalScale = new Vector3(TelevisionScale, TelevisionScale, 1);
        var follow = panel.AddComponent<ShownWith>();
        // The leader is one of the buttons that Buttons has just hidden, and it must already exist
        // when it is read here.
        follow.leader = c.tvOnOffButton?.GameObject;
        follow.follower = tv;
        set.Camera = manager;
    }

    /// <summary>
    /// Hands the painter its pictures, then rebuilds the book's page list from them. The book must
    /// already have its pageFillerMaterial, which serves as the plain paper pages.
    /// </summary>
    private void WirePainter(FillBookPage p, Tomelet book)
    {
        var res = set.Ui.World.Resources;
        // A missing picture is logged and returned as null, so the painter's fields can be null
        // and building goes on.
        Texture2D? T(string name, TextureFormat format = TextureFormat.Rgba32)
        {
            // Decoded when the book first paints or shows it: the settings panel may never open.
            var t = res.LoadTextureDeferred(Pages + name, format);
            if (t is null)
            {
                set.Ui.World.Log.Warn("Book", $"no page picture '{Pages + name}'");
            }
            return t;
        }
        p.eBook = book;
        p.pManager = set.Packages;
        p.localization = set.Localization;
        (p.iconColor1, p.iconColor2, p.iconColor3, p.iconColor4) = (T("iconColor1"), T("iconColor2"), T("iconColor3"), T("iconColor4"));
        (p.iconColor5, p.iconColor6, p.iconColor7, p.iconColor8) = (T("iconColor5"), T("iconColor6"), T("iconColor7"), T("iconColor8"));
        (p.iconSepia1, p.iconSepia2, p.iconSepia3, p.iconSepia4) = (T("iconSepia1"), T("iconSepia2"), T("iconSepia3"), T("iconSepia4"));
        (p.iconSepia5, p.iconSepia6, p.iconSepia7, p.iconSepia8) = (T("iconSepia5"), T("iconSepia6"), T("iconSepia7"), T("iconSepia8"));
        (p.chapter1, p.chapter2, p.chapter3, p.chapter4) = (T("chapter1"), T("chapter2"), T("chapter3"), T("chapter4"));
        (p.chapter5, p.chapter6, p.chapter7, p.chapter8) = (T("chapter5"), T("chapter6"), T("chapter7"), T("chapter8"));
        p.iconSelector = T("iconSelector");
        p.iconCompleted = T("iconCompleted");
        p.iconCompletedSmall = T("iconCompletedSmall");
        p.bookTapeUp = T("tapeUp");
        p.bookTapeDown = T("tapeDown");
        // The same picture is asked for under two sets of names. Only achiL and achiR go onto
        // pages of the book below; the ORG pair is held by the painter alone. The selector and
        // chapter pictures follow the same pattern.
        p.achiLORG = T("awardPage", TextureFormat.Rgb24);
        p.achiRORG = T("awardPage", TextureFormat.Rgb24);
        p.achiL = T("awardPage", TextureFormat.Rgb24);
        p.achiR = T("awardPage", TextureFormat.Rgb24);
        p.activeLevelsOrgL = T("selectorPageL", TextureFormat.Rgb24);
        p.activeLevelsOrgR = T("selectorPageR", TextureFormat.Rgb24);
        p.activeLevelsL = T("selectorPageL", TextureFormat.Rgb24);
        p.activeLevelsR = T("selectorPageR", TextureFormat.Rgb24);
        p.activeChapterOrg = T("chapterPage", TextureFormat.Rgb24);
        p.activeChapter = T("chapterPage", TextureFormat.Rgb24);
        for (var i = 0; i < 10; i++)
        {
            // Title files count from 1 and digit files from 0, so i = 9 loads award10 and num9.
            // The achiTitles arrays hold the same texture objects as the plates, so drawing into
            // one would show in the other.
            p.titlePlates[i] = T("award" + (i + 1));
            p.titlePlatesSepia[i] = T("awardSepia" + (i + 1));
            (p.achiTitles[i], p.achiTitlesSepia[i]) = (p.titlePlates[i], p.titlePlatesSepia[i]);
            p.nums[i] = T("num" + i, TextureFormat.Rgb24);
        }
        p.numClear = T("numClear", TextureFormat.Rgb24);
        p.starClear = T("starClear", TextureFormat.Rgb24);
        // Loaded once and shared by all five slots, so a missing star is also reported only once.
        var star = T("starMini");
        for (var k = 0; k < 5; k++)
        {
            p.starsMini[k] = star;
        }
        (p.preLeft, p.preRight, p.middleLeft, p.middleRight, p.postLeft, p.postRight) =
            (T("levelPage", TextureFormat.Rgb24), T("levelPage", TextureFormat.Rgb24), T("levelPage", TextureFormat.Rgb24), T("levelPage", TextureFormat.Rgb24), T("levelPage", TextureFormat.Rgb24), T("levelPage", TextureFormat.Rgb24));
        // Each material holds the same texture as the painter's field. Assigning another texture
        // to the field alone would leave the page showing the old one.
        p.preLeftMat = new Material("preLeftMat") { MainTexture = p.preLeft };
        p.preRightMat = new Material("preRightMat") { MainTexture = p.preRight };
        p.middleLeftMat = new Material("middleLeftMat") { MainTexture = p.middleLeft };
        p.middleRightMat = new Material("middleRightMat") { MainTexture = p.middleRight };
        p.postLeftMat = new Material("postLeftMat") { MainTexture = p.postLeft };
        p.postRightMat = new Material("postRightMat") { MainTexture = p.postRight };

        // The fourteen pages the book is made with: profile, awards, selector, chapter spread, levels 1..6.
        var paper = book.pageFillerMaterial;
        // The stage builder has already put in fourteen tinted pages. Without clearing, the
        // painted ones would begin at page 15.
        book.pageData.Clear();
        // Loaded at once, unlike the deferred pictures above. If it is missing, page 1 falls back
        // to the paper's picture.
        profileTexture = res.LoadTexture(ProfileTexturePath, TextureFormat.Rgba32);
        profileMaterial = new Material("profilePage") { MainTexture = profileTexture ?? paper?.MainTexture };
        // The order of these calls is the page order, so inserting one shifts every later page.
        // Plain paper makes page 2, where the television stands, and page 7.
        book.pageData.Add(new PageData(profileMaterial));
        book.pageData.Add(new PageData(paper));
        book.pageData.Add(new PageData(new Material("achiL") { MainTexture = p.achiL }));
        book.pageData.Add(new PageData(new Material("achiR") { MainTexture = p.achiR }));
        book.pageData.Add(new PageData(new Material("activeLevelsL") { MainTexture = p.activeLevelsL }));
        book.pageData.Add(new PageData(new Material("activeLevelsR") { MainTexture = p.activeLevelsR }));
        book.pageData.Add(new PageData(paper));
        book.pageData.Add(new PageData(new Material("activeChapter") { MainTexture = p.activeChapter }));
        // These become pages 9 to 14, in three left and right pairs.
        Material?[] six = [p.preLeftMat, p.preRightMat, p.middleLeftMat, p.middleRightMat, p.postLeftMat, p.postRightMat];
        // The book adds the other level pages itself when it wakes, as filler pages.
        book.pageData.AddRange(six.Select(m => new PageData(m)));
    }
}
