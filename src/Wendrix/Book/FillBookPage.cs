using System.Collections;
using System.Globalization;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Packages;
using Wendrix.Platform;
using Wendrix.Services;

namespace Wendrix.Book;

/// <summary>
/// Paints the book's pages from small shipped pictures: level pages (thumbnail, number, stars and
/// tape), the award pages, the package selector and the chapter picture. Six level textures serve
/// all level pages; they are moved to the pages around the shown spread and painted again.
/// </summary>
public sealed partial class FillBookPage : Component
{
    public Texture2D? iconColor1, iconColor2, iconColor3, iconColor4, iconColor5, iconColor6, iconColor7, iconColor8;
    public Texture2D? iconSepia1, iconSepia2, iconSepia3, iconSepia4, iconSepia5, iconSepia6, iconSepia7, iconSepia8;
    public Texture2D? chapter1, chapter2, chapter3, chapter4, chapter5, chapter6, chapter7, chapter8;
    public Texture2D? iconSelector;
    public Texture2D? iconCompleted;
    public Texture2D? iconCompletedSmall;
    public PackageManager? pManager;
    public Texture2D? bookTapeUp, bookTapeDown;
    public Texture2D? achiL, achiR;
    public Texture2D? achiLORG, achiRORG;
    public Texture2D? activeLevelsL, activeLevelsR;
    public Texture2D? activeLevelsOrgL, activeLevelsOrgR;
    public Texture2D? activeChapter, activeChapterOrg;
    public Texture2D?[] achiTitles = new Texture2D?[10];
    public Texture2D?[] achiTitlesSepia = new Texture2D?[10];
    public Texture2D? preLeft, preRight, middleLeft, middleRight, postLeft, postRight;
    public Material? preLeftMat, preRightMat, middleLeftMat, middleRightMat, postLeftMat, postRightMat;
    public Texture2D? orgLevel;
    public Texture2D? bookTexture;
    public Tomelet? eBook;
    public int targetWidth = 144;
    public int targetHeight = 117;
    public int numX = 37;
    public int numX1 = 170;
    public int numY = 210;
    public Texture2D?[] nums = new Texture2D?[10];
    public Texture2D? numTextPreLeft, numTextPreRight, numTextMiddleLeft, numTextMiddleRight, numTextPostLeft, numTextPostRight;
    public Texture2D? numClear;
    public Texture2D?[] starsMini = new Texture2D?[5];
    public Texture2D? starClear;
    public IGameServicesAwards? gsManager;
    public AnalyticsManager? analyticsManager;

    /// <summary>Awards earned, 0..10, as last computed or loaded.</summary>
    public static int ACHI;

    /// <summary>Pages before level 1: profile, awards, selector and the chapter spread.</summary>
    public static int PAGES_BEFORE_LEVELS;

    public const int ThumbX = 37, ThumbY = 54, ThumbWidth = 182, ThumbHeight = 148;
    public const int TapeUpMin = 78, TapeUpMax = 96, TapeDownMin = 35, TapeDownMax = 135;

    /// <summary>The whole level picture a thumbnail is cut from; kept so no picture is made per page.</summary>
    private Texture2D? levelPicture;

    /// <summary>The package whose selector was painted last.</summary>
    public int SelectedPackage { get; private set; }

    static FillBookPage() => ResetClassState();

    public static void ResetClassState()
    {
        ACHI = 0;
        PAGES_BEFORE_LEVELS = 8;
    }

    protected override void OnEnable()
    {
        analyticsManager = GameManager.instance?.analyticsManager ?? analyticsManager;
        gsManager = GameManager.instance?.GetGameServices() as IGameServicesAwards ?? gsManager;
        CopyPixels(achiLORG, achiL);
        CopyPixels(achiRORG, achiR);
        ACHI = Math.Clamp(World.Settings.GetInt("ACHI"), 0, 10);
        PaintTitles();
        StartRoutine(LogInAchi());
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Reports the tier reached, then paints the award pages from the service's own list.</summary>
    public IEnumerator LogInAchi()
    {
        yield return new WaitForEndOfFrame();
        var services = gsManager;
        if (services is null)
        {
            // No game services on this machine: the awards are the ones the game counted itself.
            SetBookAchievements(ACHI);
            yield break;
        }
        if (!services.IsSignedIn)
        {
            bool? signedIn = null;
            services.SignIn(ok => signedIn = ok);
            yield return new WaitUntil(() => signedIn is not null);
            if (signedIn != true)
            {
                yield break;
            }
        }
        services.PostProgress(100, ACHI.ToString(CultureInfo.InvariantCulture));
        IReadOnlyList<bool>? awards = null;
        services.LoadAchievements(list => awards = list);
        yield return new WaitUntil(() => awards is not null);
        if (awards!.Count == 0)
        {
            yield break;
        }
        var earned = awards.Count(a => a);
        World.Settings.SetInt("ACHI", earned);
        World.Settings.Save();
        ACHI = earned;
        SetBookAchievements(ACHI);
    }

    /// <summary>Paints levels 1..6 on the six level textures, leaving the book's page list alone.</summary>
    public void SetFirstSixPages()
    {
        try
        {
            SetLevelStars(preLeft, preRight, 2);
            PaintLevel(preLeft, 1, true, 0);
            PaintLevel(preRight, 2, false, 1);
            SetLevelStars(middleLeft, middleRight, 4);
            PaintLevel(middleLeft, 3, true, 2);
            PaintLevel(middleRight, 4, false, 3);
            SetLevelStars(postLeft, postRight, 6);
            PaintLevel(postLeft, 5, true, 4);
            PaintLevel(postRight, 6, false, 5);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
        {
            World.Log.Warn("Book", $"level pages 1..6 stopped: {e.Message}");
        }
    }

    /// <summary>Paints the spread whose right page is level v and the spreads either side, and points their pages at the six materials.</summary>
    public void SetLevelsInBook(int v)
    {
        try
        {
            SetLevelStars(preLeft, preRight, v - 2);
            PaintAndPlace(preLeft, preLeftMat, v - 3, true, 0);
            PaintAndPlace(preRight, preRightMat, v - 2, false, 1);
            SetLevelStars(middleLeft, middleRight, v);
            PaintAndPlace(middleLeft, middleLeftMat, v - 1, true, 2);
            PaintAndPlace(middleRight, middleRightMat, v, false, 3);
            SetLevelStars(postLeft, postRight, v + 2);
            PaintAndPlace(postLeft, postLeftMat, v + 1, true, 4);
            PaintAndPlace(postRight, postRightMat, v + 2, false, 5);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
        {
            World.Log.Warn("Book", $"level pages around level {v} stopped: {e.Message}");
        }
    }

    private void PaintAndPlace(Texture2D? texture, Material? material, int level, bool left, int slot)
    {
        PaintLevel(texture, level, left, slot);
        eBook?.SetPageData(PAGES_BEFORE_LEVELS + level, new PageData(material));
    }

    /// <summary>One level page: thumbnail, cleared number area, number, tape; read back once.</summary>
    private void PaintLevel(Texture2D? texture, int n, bool left, int slot)
    {
        var page = Need(texture, "level page");
        var thumb = SetLevelInBook(n);
        page.CopyBlockFrom(thumb, 0, 0, thumb.Width, thumb.Height, 31, 88);
        Paste(page, numClear, nameof(numClear), 27, 205);
        var number = ConstructNumTexture(n);
        KeepNumber(slot, number);
        var x = left ? numX : numX1 - number.Width;
        page.CopyBlockFrom(number, 0, 0, number.Width, number.Height, x, numY);
        SetBookTape(page, n);
        page.Apply();
    }

    /// <summary>The level's thumbnail: block (37, 54, 182, 148) of its picture, scaled to 144 x 117.</summary>
    public Texture2D SetLevelInBook(int n)
    {
        var name = (n + 1000).ToString(CultureInfo.InvariantCulture);
        levelPicture ??= new Texture2D(1, 1, TextureFormat.Rgb24, "levelPicture");
        bool read;
        if (PackageManager.ACTIVE_PACKAGE != 0)
        {
            var bytes = pManager?.LoadAsset(name);
            read = bytes is not null && levelPicture.LoadImage(bytes);
        }
        else
        {
            read = World.Resources.LoadTextureInto(name, levelPicture);
        }
        if (!read || levelPicture.Width < ThumbX + ThumbWidth || levelPicture.Height < ThumbY + ThumbHeight)
        {
            throw new InvalidOperationException($"no thumbnail picture '{name}' of package {PackageManager.PackageName(PackageManager.ACTIVE_PACKAGE)}");
        }
        orgLevel ??= new Texture2D(ThumbWidth, ThumbHeight, TextureFormat.Rgb24, "orgLevel");
        orgLevel.CopyBlockFrom(levelPicture, ThumbX, ThumbY, ThumbWidth, ThumbHeight, 0, 0);
        bookTexture?.Release();
        bookTexture = orgLevel.ScaledBilinear(targetWidth, targetHeight);
        bookTexture.Name = "bookTexture";
        bookTexture.Apply();
        return bookTexture;
    }

    /// <summary>The number as a row of 8 x 9 digit glyphs.</summary>
    public Texture2D ConstructNumTexture(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var result = new Texture2D(8 * text.Length, 9, TextureFormat.Rgb24, "num" + text);
        for (var i = 0; i < text.Length; i++)
        {
            var digit = text[i] - '0';
            var glyph = Need(digit is >= 0 and <= 9 ? nums[digit] : null, "nums" + text[i]);
            result.CopyBlockFrom(glyph, 0, 0, 8, 9, 8 * i, 0);
        }
        result.Apply();
        return result;
    }

    private void KeepNumber(int slot, Texture2D number)
    {
        switch (slot)
        {
            case 0: numTextPreLeft?.Release(); numTextPreLeft = number; break;
            case 1: numTextPreRight?.Release(); numTextPreRight = number; break;
            case 2: numTextMiddleLeft?.Release(); numTextMiddleLeft = number; break;
            case 3: numTextMiddleRight?.Release(); numTextMiddleRight = number; break;
            case 4: numTextPostLeft?.Release(); numTextPostLeft = number; break;
            default: numTextPostRight?.Release(); numTextPostRight = number; break;
        }
    }

    /// <summary>Clears both star rows and draws the stars of levels v - 1 (left) and v (right).</summary>
    public void SetLevelStars(Texture2D? textureL, Texture2D? textureR, int v)
    {
        var left = Need(textureL, "left level page");
        var right = Need(textureR, "right level page");
        Paste(left, starClear, nameof(starClear), 31, 45);
        Paste(right, starClear, nameof(starClear), 31, 45);
        DrawStars(left, FindStarCount(v - 1));
        DrawStars(right, FindStarCount(v));
    }

    private void DrawStars(Texture2D page, int count)
    {
        for (var k = 0; k < count && k < 5; k++)
        {
            Paste(page, starsMini[k], "starsMini" + k, 55 + (21 * k), 63);
        }
    }

    /// <summary>Differences found in a level of the active package, 0..5.</summary>
    public int FindStarCount(int n) =>
        System.Numerics.BitOperations.PopCount((uint)(World.Settings.GetInt(GameManager.LevelSolvedCountForPackage + (n - 1).ToString(CultureInfo.InvariantCulture)) & 31));

    /// <summary>The two tape pieces, placed once per level number and kept for ever.</summary>
    public void SetBookTape(Texture2D texture, int n)
    {
        var level = n.ToString(CultureInfo.InvariantCulture);
        var x1 = StoredTape("BookTapeXPos" + level, TapeUpMin, TapeUpMax);
        var x2 = StoredTape("BookTapeX1Pos" + level, TapeDownMin, TapeDownMax);
        Paste(texture, bookTapeUp, nameof(bookTapeUp), x1, 218);
        Paste(texture, bookTapeDown, nameof(bookTapeDown), x2, 46);
    }

    /// <summary>A stored tape position; an unset or damaged one is drawn anew and stored.</summary>
    private int StoredTape(string key, int min, int maxExclusive)
    {
        var x = World.Settings.GetInt(key);
        if (x >= min && x < maxExclusive)
        {
            return x;
        }
        if (x != 0)
        {
            World.Log.Warn("Book", $"stored {key} = {x} is outside {min}..{maxExclusive - 1}; placed anew");
        }
        x = World.Random.Next(min, maxExclusive);
        World.Settings.SetInt(key, x);
        World.Settings.Save();
        return x;
    }

    /// <summary>Award titles: earned ones in colour, the next one in sepia, the rest blank.</summary>
    public void SetBookAchievements(int a)
    {
        if (a is < 0 or > 10)
        {
            return;
        }
        try
        {
            for (var s = 0; s < a; s++)
            {
                PasteTitle(s, achiTitles[s], "achiTitles" + s);
            }
            if (a < 10)
            {
                PasteTitle(a, achiTitlesSepia[a], "achiTitlesSepia" + a);
            }
            Need(achiL, nameof(achiL)).Apply();
            if (a >= 5)
            {
                Need(achiR, nameof(achiR)).Apply();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            World.Log.Warn("Book", $"award pages for {a} awards stopped: {e.Message}");
        }
    }

    /// <summary>Row of award slot s (0..9) on its page; the last gap is 76 rows.</summary>
    public static int AwardSlotY(int s) => (s % 5) switch
    {
        0 => 374,
        1 => 294,
        2 => 214,
        3 => 134,
        _ => 58,
    };

    private void PasteTitle(int slot, Texture2D? title, string name) =>
        Paste(Need(slot < 5 ? achiL : achiR, slot < 5 ? nameof(achiL) : nameof(achiR)), title, name, 30, AwardSlotY(slot));

    private static void Paste(Texture2D page, Texture2D? picture, string name, int x, int y)
    {
        var p = Need(picture, name);
        page.CopyBlockFrom(p, 0, 0, p.Width, p.Height, x, y);
    }

    private static Texture2D Need(Texture2D? texture, string name) =>
        texture ?? throw new InvalidOperationException($"picture '{name}' is missing");

    private static void CopyPixels(Texture2D? from, Texture2D? to)
    {
        if (from is not null && to is not null && from.Width == to.Width && from.Height == to.Height)
        {
            to.CopyBlockFrom(from, 0, 0, from.Width, from.Height, 0, 0);
        }
    }
}
