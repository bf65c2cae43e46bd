using Wendrix.Engine.Graphics;
using Wendrix.Packages;

namespace Wendrix.Book;

/// <summary>The package selector pages and the chapter picture.</summary>
public sealed partial class FillBookPage
{
    /// <summary>Icon position of each package on its selector page.</summary>
    public static readonly (int X, int Y)[] IconSlots = [(50, 308), (235, 308), (50, 118), (235, 118), (50, 308), (235, 308), (50, 118), (235, 118)];

    /// <summary>Frame position around each package's icon.</summary>
    public static readonly (int X, int Y)[] FrameSlots = [(28, 250), (214, 250), (28, 60), (214, 60), (28, 250), (214, 250), (28, 60), (214, 60)];

    public const int ChapterX = 80, ChapterY = 127;

    private Texture2D?[] IconsColor => [iconColor1, iconColor2, iconColor3, iconColor4, iconColor5, iconColor6, iconColor7, iconColor8];

    private Texture2D?[] IconsSepia => [iconSepia1, iconSepia2, iconSepia3, iconSepia4, iconSepia5, iconSepia6, iconSepia7, iconSepia8];

    private Texture2D?[] Chapters => [chapter1, chapter2, chapter3, chapter4, chapter5, chapter6, chapter7, chapter8];

    private Texture2D? SelectorPage(int index) => index < 4 ? activeLevelsL : activeLevelsR;

    /// <summary>Paints the selector pages and the chapter picture for the active package p.</summary>
    public void SetSelector(int p)
    {
        SelectedPackage = p;
        try
        {
            PaintSelector(p);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            World.Log.Warn("Book", $"selector pages for package {p} stopped: {e.Message}");
        }
    }

    private void PaintSelector(int p)
    {
        SetPackageDownloaded();
        CopyPixels(activeChapterOrg, activeChapter);
        var solved = new bool[8];
        for (var k = 0; k < 8; k++)
        {
            var name = PackageManager.packages[k];
            if (World.Settings.GetInt("Package" + name + "Solved") != 1)
            {
                continue;
            }
            solved[k] = true;
            var icon = new Texture2D(Need(IconsColor[k], "iconColor" + (k + 1)).Width, IconsColor[k]!.Height, TextureFormat.Rgba32, "solvedIcon");
            icon.CopyBlockFrom(IconsColor[k]!, 0, 0, icon.Width, icon.Height, 0, 0);
            var marked = JoinAlphaTexture(icon, Need(iconCompletedSmall, nameof(iconCompletedSmall)));
            LayOver(SelectorPage(k), marked, IconSlots[k].X, IconSlots[k].Y);
            var chapter = JoinAlphaTexture(Need(Chapters[k], "chapter" + (k + 1)), Need(iconCompleted, nameof(iconCompleted)));
            LayOnChapter(chapter);
            icon.Release();
            marked.Release();
            chapter.Release();
            var logKey = "SOLVED_LOG_FOR_" + name;
            if (World.Settings.GetInt(logKey) == 0)
            {
                World.Settings.SetInt(logKey, 1);
                World.Settings.Save();
                analyticsManager?.LogAnalyticsEvent(EventName("PACKAGE_COMPLETED_", k));
            }
        }
        if (p is >= 0 and < 8 && !solved[p])
        {
            LayOver(SelectorPage(p), Need(iconSelector, nameof(iconSelector)), FrameSlots[p].X, FrameSlots[p].Y);
            LayOnChapter(Need(Chapters[p], "chapter" + (p + 1)));
        }
        Need(activeLevelsL, nameof(activeLevelsL)).Apply();
        Need(activeLevelsR, nameof(activeLevelsR)).Apply();
        Need(activeChapter, nameof(activeChapter)).Apply();
        // The clean pages are read again only when the selector is painted again: until then their files hold them.
        activeLevelsOrgL?.DropPixels();
        activeLevelsOrgR?.DropPixels();
        activeChapterOrg?.DropPixels();
        if (p != World.Settings.GetInt("LAST_ACTIVE_PACKAGE"))
        {
            World.Settings.SetInt("LAST_ACTIVE_PACKAGE", p);
            World.Settings.Save();
            if (p is >= 0 and < 8)
            {
                analyticsManager?.LogAnalyticsEvent(EventName("ACTIVE_PACKAGE_", p));
            }
        }
    }

    private static string EventName(string prefix, int package) =>
        prefix + PackageManager.packages[package].ToUpperInvariant() + "_IN_" + PackageManager.packages[0].ToUpperInvariant();

    /// <summary>Resets the selector pages and greys every package not on this machine; package 0 ships with the game.</summary>
    public void SetPackageDownloaded()
    {
        CopyPixels(activeLevelsOrgL, activeLevelsL);
        CopyPixels(activeLevelsOrgR, activeLevelsR);
        for (var i = 1; i < 8; i++)
        {
            if (!Directory.Exists(Path.Combine(World.Folders.PersistentData, PackageManager.packages[i])))
            {
                LayOver(SelectorPage(i), Need(IconsSepia[i], "iconSepia" + (i + 1)), IconSlots[i].X, IconSlots[i].Y);
            }
        }
    }

    private void LayOver(Texture2D? page, Texture2D overlay, int x, int y)
    {
        var target = Need(page, "selector page");
        var layered = AddLayer(target, overlay, x, y);
        target.CopyBlockFrom(layered, 0, 0, layered.Width, layered.Height, x, y);
        layered.Release();
    }

    private void LayOnChapter(Texture2D picture)
    {
        var org = Need(activeChapterOrg, nameof(activeChapterOrg));
        var layered = AddLayer(org, picture, ChapterX, ChapterY);
        Need(activeChapter, nameof(activeChapter)).CopyBlockFrom(layered, 0, 0, layered.Width, layered.Height, ChapterX, ChapterY);
        layered.Release();
    }

    /// <summary>The overlay's opaque pixels (alpha at least one half) over the background, as a new picture of the background's size.</summary>
    public static Texture2D JoinAlphaTexture(Texture2D background, Texture2D overlay)
    {
        var result = new Texture2D(background.Width, background.Height, TextureFormat.Rgba32, "joined");
        for (var j = 0; j < background.Height; j++)
        {
            for (var i = 0; i < background.Width; i++)
            {
                var over = i < overlay.Width && j < overlay.Height ? overlay.GetPixel(i, j) : default;
                result.SetPixel(i, j, over.A >= 128 ? over : background.GetPixel(i, j));
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>The overlay over the background's block at (x, y), as a new picture of the overlay's size, ready to paste back there.</summary>
    public static Texture2D AddLayer(Texture2D background, Texture2D overlay, int x, int y) =>
        // The same half-alpha rule the picture stamping uses; one implementation serves both.
        Camera.AlphaTest.AddWatermarkTest(background, overlay, x, y);
}
