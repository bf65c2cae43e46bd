using System.Globalization;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Packages;

namespace Wendrix.Platform;

/// <summary>
/// Our own rewarded-video service: the "video" is a showcase of the regional picture packages, cut from their
/// level pictures in the background while it "loads". Loading takes at least <c>adLoadSeconds</c> (as a network
/// video would), and <c>adLoadFails</c> in the configuration makes every load fail.
/// </summary>
public sealed class HouseVideoService : Component
{
    private Task<List<(string Package, Texture2D Picture)>>? loading;
    private double readyAt;

    public RewardBasedVideo video = new();

    /// <summary>The full-screen player the video is shown in.</summary>
    public HouseVideoPlayer player = null!;

    /// <summary>Folder of the published package tree (the bundles the showcase is cut from).</summary>
    public string packagesRoot = string.Empty;

    /// <summary>The slides of the loaded video.</summary>
    public IReadOnlyList<(string Package, Texture2D Picture)> Slides { get; private set; } = [];

    public double RewardAmount => double.TryParse(World.Config.Get("rewardAmount"), NumberStyles.Float, CultureInfo.InvariantCulture, out var a) ? a : 5;

    protected override void Awake()
    {
        video.Loader = StartLoading;
        video.Player = () => player.Play(this);
    }

    private void StartLoading(string adUnit)
    {
        var seconds = double.TryParse(World.Config.Get("adLoadSeconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 2.0;
        readyAt = World.Time.UnscaledTime + seconds;
        if (World.Config.Get("adLoadFails") is "true" or "1")
        {
            loading = Task.FromException<List<(string, Texture2D)>>(new InvalidOperationException("loading is switched to fail (adLoadFails)"));
            return;
        }
        if (adUnit.Length == 0)
        {
            loading = Task.FromException<List<(string, Texture2D)>>(new InvalidOperationException("no rewarded ad unit is configured (rewardedVideoUnit)"));
            return;
        }
        var root = packagesRoot;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        loading = Task.Run(() => CutSlides(root, assets));
    }

    /// <summary>
    /// The upper copy of two level pictures of each regional package; the built-in package's when no bundle is there.
    /// Only the pictures' headers are read now: each slide is cut when it first shows, and once the window holds it
    /// its pixels are let go, so a video that is never watched costs no picture memory.
    /// </summary>
    private static List<(string, Texture2D)> CutSlides(string root, string assets)
    {
        var slides = new List<(string, Texture2D)>();
        foreach (var package in PackageManager.packages.Skip(1))
        {
            var path = Path.Combine(root, package, package);
            using var bundle = PackageBundle.TryOpen(path, out _);
            foreach (var level in new[] { "1", "2" })
            {
                if (bundle?.Read(level) is { } bytes && Slide(bytes, () => ReadBundled(path, level)) is { } picture)
                {
                    slides.Add((package, picture));
                }
            }
        }
        if (slides.Count == 0)
        {
            foreach (var level in new[] { 1, 20, 40, 60, 80, 100, 120 })
            {
                var file = Path.Combine(assets, level.ToString(CultureInfo.InvariantCulture) + ".png");
                if (File.Exists(file) && Slide(File.ReadAllBytes(file), () => ReadFile(file)) is { } picture)
                {
                    slides.Add((PackageManager.packages[0], picture));
                }
            }
        }
        return slides.Count > 0 ? slides : throw new FileNotFoundException($"no package pictures under {root} or {assets}");
    }

    /// <summary>A slide of a stored level picture large enough to cut it from, cut when first shown; null for any other file.</summary>
    private static Texture2D? Slide(byte[] png, Func<byte[]?> read)
    {
        if (Texture2D.PictureSize(png) is not { Width: >= 496, Height: >= 912 })
        {
            return null;
        }
        return Texture2D.Deferred(480, 350, TextureFormat.Rgba32, "showcase", slide =>
        {
            if (read() is { } again)
            {
                Cut(again, slide);
            }
        });
    }

    /// <summary>The 480 × 350 upper copy of a stored 512 × 1024 level picture, into the slide; a file gone or changed leaves it blank.</summary>
    private static void Cut(byte[] png, Texture2D slide)
    {
        var stored = new Texture2D(1, 1, TextureFormat.Rgba32, "showcase");
        if (stored.LoadImage(png) && stored.Width >= 496 && stored.Height >= 912)
        {
            // Rows count from the bottom: the upper copy is the top 350 rows of the 800-row block at (16, 112).
            slide.CopyBlockFrom(stored, 16, 112 + 800 - 25 - 350, 480, 350, 0, 0);
        }
        stored.Release();
    }

    /// <summary>The level picture read out of its bundle again; null when the bundle is gone or damaged since (the slide stays blank).</summary>
    private static byte[]? ReadBundled(string path, string level)
    {
        try
        {
            using var bundle = PackageBundle.TryOpen(path, out _);
            return bundle?.Read(level);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[]? ReadFile(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    protected override void Update()
    {
        if (loading is null || World.Time.UnscaledTime < readyAt || !loading.IsCompleted)
        {
            return;
        }
        var done = loading;
        loading = null;
        if (done.IsCompletedSuccessfully)
        {
            Slides = done.Result;
            video.RaiseLoaded();
        }
        else
        {
            World.Log.Warn("Advertising", $"rewarded video failed to load: {done.Exception?.GetBaseException().Message}");
            video.RaiseFailedToLoad(done.Exception?.GetBaseException().Message ?? "failed");
        }
    }
}
