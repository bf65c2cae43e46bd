using SkiaSharp;

namespace Wendrix.Content.Interface;

/// <summary>Every interface sprite the generator draws, with sizes at twice their reference display size.</summary>
public static class SpriteCatalog
{
    /// <summary>Icon glyphs drawn at 96 × 96 for a 48 × 48 display size.</summary>
    private const int Icon = 96;

    public static IReadOnlyList<SpriteDefinition> All { get; } = Build();

    private static List<SpriteDefinition> Build()
    {
        var list = new List<SpriteDefinition>();

        // Two pixels per display unit, except full-screen pictures which stay at the reference size.
        void Add(string name, int w, int h, Action<SKCanvas, int, int> paint, SliceBorder border = default, int scale = 2) =>
            list.Add(new SpriteDefinition(name, w, h, w / scale, h / scale, border, paint));

        void Glyph(string name, Func<SKPath> shape) => Add("UI/" + name, Icon, Icon, GlyphPainter.Of(shape));

        Add("settingsSoundOn", 128, 128, ButtonPainter.Switch(Glyphs.Note, on: true));
        Add("settingsSoundOff", 128, 128, ButtonPainter.Switch(Glyphs.Note, on: false));
        Add("settingsMusicOn", 128, 128, ButtonPainter.Switch(Glyphs.Speaker, on: true));
        Add("settingsMusicOff", 128, 128, ButtonPainter.Switch(Glyphs.Speaker, on: false));

        Add("UI/panel", 128, 128, (c, w, h) => PanelPainter.Panel(c, w, h, dark: false), SliceBorder.All(40));
        Add("UI/panelDark", 128, 128, (c, w, h) => PanelPainter.Panel(c, w, h, dark: true), SliceBorder.All(40));
        Add("UI/button", 192, 128, (c, w, h) => ButtonPainter.Pill(c, w, h, ButtonTone.Green), SliceBorder.All(56));
        Add("UI/buttonBlue", 192, 128, (c, w, h) => ButtonPainter.Pill(c, w, h, ButtonTone.Blue), SliceBorder.All(56));
        Add("UI/buttonRed", 192, 128, (c, w, h) => ButtonPainter.Pill(c, w, h, ButtonTone.Red), SliceBorder.All(56));
        Add("UI/buttonRound", 128, 128, (c, w, h) => ButtonPainter.Round(c, w, h, ButtonTone.Green));
        Add("UI/frame", 192, 192, (c, w, h) => PanelPainter.Frame(c, w, h, 40, paper: false), SliceBorder.All(56));
        Add("UI/thumbFrame", 192, 192, (c, w, h) => PanelPainter.Frame(c, w, h, 22, paper: true), SliceBorder.All(40));
        Add("UI/titleRibbon", 512, 128, PanelPainter.Ribbon, new SliceBorder(112, 0, 112, 0));
        Add("UI/background", 480, 1039, InterfaceBackdropPainter.Menu, scale: 1);
        Add("UI/backgroundGame", 480, 1039, InterfaceBackdropPainter.Game, scale: 1);
        Add("UI/curtain", 480, 1039, InterfaceBackdropPainter.Curtain, scale: 1);
        Add("UI/logo", 512, 256, LogoPainter.Logo);

        // Panel artwork that its screen loads when it opens and lets go of when it closes.
        Add("infoMask", 128, 128, (c, w, h) => PanelPainter.Panel(c, w, h, dark: false), SliceBorder.All(40));
        Add("infoHelp", 192, 192, (c, w, h) => PanelPainter.Frame(c, w, h, 22, paper: true), SliceBorder.All(40));
        Add("shopMask", 128, 128, (c, w, h) => PanelPainter.Panel(c, w, h, dark: false), SliceBorder.All(40));
        Add("shopVideoButton", 192, 128, (c, w, h) => ButtonPainter.Pill(c, w, h, ButtonTone.Blue), SliceBorder.All(56));
        Add("notificationMask", 128, 128, (c, w, h) => PanelPainter.Panel(c, w, h, dark: true), SliceBorder.All(40));
        // Drawn at the size the level-complete panel shows it, so the rolls keep their shape.
        Add("papirus", 424, 600, (c, w, h) => ScrollPainter.Paint(c, w, h, sealed_: false), scale: 1);
        Add("papirusNoHints", 424, 600, (c, w, h) => ScrollPainter.Paint(c, w, h, sealed_: true), scale: 1);

        // The 3D book's pictures, mapped onto its boards and pages rather than shown flat.
        Add("Book/bookCover", 1024, 1024, BookArtPainter.Cover, scale: 1);
        Add("Book/bookPaper", 512, 716, BookArtPainter.PaperSheet, scale: 1);
        Add("Book/bookTable", 512, 512, BookArtPainter.Table, scale: 1);
        Add("Book/bookShadow", 256, 256, BookArtPainter.Shadow, scale: 1);
        // The pieces the game paints the book's pages with, at the pixel sizes its page layout expects.
        Add("Book/Pages/levelPage", 256, 358, BookPagePainter.Page, scale: 1);
        Add("Book/Pages/awardPage", 512, 716, BookPagePainter.Page, scale: 1);
        Add("Book/Pages/selectorPageL", 512, 716, (c, w, h) => BookPagePainter.SelectorPage(c, w, h, [.. RegionStyle.All.Take(4)]), scale: 1);
        Add("Book/Pages/selectorPageR", 512, 716, (c, w, h) => BookPagePainter.SelectorPage(c, w, h, [.. RegionStyle.All.Skip(4).Take(4)]), scale: 1);
        Add("Book/Pages/chapterPage", 512, 716, BookPagePainter.Page, scale: 1);
        Add("Book/Pages/numClear", 152, 32, (c, _, _) => BookPagePainter.Patch(c), scale: 1);
        Add("Book/Pages/starClear", 130, 36, (c, _, _) => BookPagePainter.Patch(c), scale: 1);
        Add("Book/Pages/starMini", 18, 18, BookPagePainter.Star, scale: 1);
        Add("Book/Pages/tapeUp", 32, 12, BookPagePainter.Tape(upper: true), scale: 1);
        Add("Book/Pages/tapeDown", 32, 12, BookPagePainter.Tape(upper: false), scale: 1);
        Add("Book/Pages/iconSelector", 186, 186, BookPagePainter.Selector, scale: 1);
        Add("Book/Pages/iconCompleted", 352, 300, BookPagePainter.Completed, scale: 1);
        Add("Book/Pages/iconCompletedSmall", 150, 120, BookPagePainter.Completed, scale: 1);
        for (var d = 0; d < 10; d++)
        {
            Add("Book/Pages/num" + d, 8, 9, BookPagePainter.Digit(d), scale: 1);
        }
        for (var t = 1; t <= 10; t++)
        {
            Add("Book/Pages/award" + t, 440, 70, BookPagePainter.Award(t, sepia: false), scale: 1);
            Add("Book/Pages/awardSepia" + t, 440, 70, BookPagePainter.Award(t, sepia: true), scale: 1);
        }
        foreach (RegionStyle region in RegionStyle.All)
        {
            RegionStyle r = region;
            Add("Book/Pages/iconColor" + (r.Index + 1), 150, 120, (c, w, h) => BookPagePainter.Icon(c, w, h, r, sepia: false), scale: 1);
            Add("Book/Pages/iconSepia" + (r.Index + 1), 150, 120, (c, w, h) => BookPagePainter.Icon(c, w, h, r, sepia: true), scale: 1);
            Add("Book/Pages/chapter" + (r.Index + 1), 352, 300, (c, w, h) => BookPagePainter.Chapter(c, w, h, r), scale: 1);
        }

        // The living ornaments on the screens around the book.
        Add("Decor/lampOn", 48, 64, DecorationPainter.Lamp(on: true));
        Add("Decor/lampOff", 48, 64, DecorationPainter.Lamp(on: false));
        Add("Decor/clockFace", 128, 128, DecorationPainter.ClockFace);
        Add("Decor/clockHour", 16, 128, DecorationPainter.Hand(0.5f, 5f, new SKColor(0x2a, 0x1e, 0x12)));
        Add("Decor/clockMinute", 16, 128, DecorationPainter.Hand(0.75f, 3.5f, new SKColor(0x2a, 0x1e, 0x12)));
        Add("Decor/clockSecond", 16, 128, DecorationPainter.Hand(0.8f, 1.8f, new SKColor(0xc0, 0x28, 0x20)));
        Add("Decor/globe", 128, 128, DecorationPainter.Globe);
        Add("Decor/pennant", 80, 112, DecorationPainter.Pennant);
        for (var f = 0; f < 6; f++)
        {
            Add("Decor/pinwheel" + f, 96, 128, DecorationPainter.Pinwheel(f, 6));
        }

        Add("UI/coin", 96, 96, InterfaceItemPainter.Coin);
        Add("UI/coinStack", 128, 128, InterfaceItemPainter.CoinStack);
        Add("UI/star", 128, 128, InterfaceItemPainter.StarFull);
        Add("UI/starEmpty", 128, 128, InterfaceItemPainter.StarEmpty);
        Add("UI/award", 128, 128, InterfaceItemPainter.Award);
        Add("UI/ring", 160, 160, InterfaceItemPainter.Ring);
        Add("UI/magnifier", 256, 256, InterfaceItemPainter.Magnifier);
        Add("UI/pointer", 128, 160, InterfaceItemPainter.Pointer);
        Add("UI/thumbFound", 64, 64, InterfaceItemPainter.CheckBadge);

        Add("UI/sparkle", 64, 64, ParticlePainter.Sparkle);
        Add("UI/glow", 64, 64, ParticlePainter.Glow);
        Add("UI/firework", 64, 64, ParticlePainter.Firework);

        Glyph("hintOn", Glyphs.EyeOpen);
        Glyph("hintOff", Glyphs.EyeClosed);
        Glyph("zoomIn", Glyphs.ZoomIn);
        // The zoom button asks for its two pictures by these top-level names.
        Add("zoomIn", Icon, Icon, GlyphPainter.Of(Glyphs.ZoomIn));
        Add("zoomOut", Icon, Icon, GlyphPainter.Of(Glyphs.ZoomOut));
        Glyph("zoomOut", Glyphs.ZoomOut);
        Glyph("menu", Glyphs.Menu);
        Glyph("back", Glyphs.Back);
        Glyph("home", Glyphs.Home);
        Glyph("play", Glyphs.Play);
        Glyph("levels", Glyphs.Levels);
        Glyph("info", Glyphs.Info);
        Glyph("shop", Glyphs.Shop);
        Glyph("language", Glyphs.Language);
        Glyph("settings", Glyphs.Settings);
        Glyph("next", Glyphs.Next);
        Glyph("close", Glyphs.Close);
        Glyph("check", Glyphs.Check);
        Glyph("lock", Glyphs.Lock);
        Glyph("video", Glyphs.Video);
        Glyph("book", Glyphs.Book);

        // The profile page's television and its portrait page.
        Add("Camera/tvSet", 480, 420, TelevisionPainter.Set);
        Add("Camera/tvNoise", 160, 120, TelevisionPainter.Noise, scale: 1);
        Add("Camera/tvGlass", 320, 240, TelevisionPainter.Glass);
        Add("Camera/tvPowerOn", Icon, Icon, TelevisionPainter.Power(lit: false));
        Add("Camera/tvPowerOff", Icon, Icon, TelevisionPainter.Power(lit: true));
        Add("Camera/snapshot", Icon, Icon, TelevisionPainter.Snapshot);
        Add("Camera/flash", 128, 128, TelevisionPainter.Flash);
        Add("Book/profilePage", 256, 320, TelevisionPainter.ProfilePage, scale: 1);

        foreach (RegionStyle region in RegionStyle.All)
        {
            RegionStyle r = region;
            Add("CharacterClothes/" + r.Package + "/Girl", 256, 256, (c, w, _) => FabricPainter.Paint(c, w, r), scale: 1);
        }
        foreach (RegionStyle region in RegionStyle.All)
        {
            RegionStyle r = region;
            Add("Collage/collage" + (r.Index + 1), 512, 64, (c, w, h) => CollagePainter.Paint(c, w, h, r));
        }
        return list;
    }
}
