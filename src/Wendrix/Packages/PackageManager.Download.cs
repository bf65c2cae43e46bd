using System.Collections;
using System.Globalization;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Web;

namespace Wendrix.Packages;

/// <summary>
/// The download chain: bundle index, text bundle, picture bundle, one request at a time. Files arrive in a
/// working folder beside the package's folder and are moved into place only when all three are there and
/// match the index, so a package folder always holds a whole package.
/// </summary>
public sealed partial class PackageManager
{
    private const string WorkingSuffix = ".download";
    private BundleIndex? index;
    private Routine? downloadProgress;

    /// <summary>The sibling folder a package downloads into.</summary>
    public string WorkingFolder(int package) => Path.Combine(World.Folders.PersistentData, "." + packages[package] + WorkingSuffix);

    private static bool IsWorkingFolder(string path) => Path.TrimEndingDirectorySeparator(path).EndsWith(WorkingSuffix, StringComparison.Ordinal);

    private TimeSpan StallTimeout => TimeSpan.FromSeconds(Math.Max(1, World.Config.GetInt("downloadStallSeconds", 30)));

    /// <summary>Entry point of the download panel: opens a present package, or starts fetching it.</summary>
    public void DownloadPackage(int package)
    {
        downloadingPackage = packages[package].ToUpperInvariant();
        fileURL += packages[package] + "/";
        localPath = Path.Combine(World.Folders.PersistentData, packages[package]);
        if (package == 0 || Directory.Exists(localPath))
        {
            SetPackage(package, false);
            return;
        }
        var working = WorkingFolder(package);
        try
        {
            Directory.CreateDirectory(working);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            localPath = string.Empty;
            Failure(null, $"the working folder {working} cannot be made: {e.Message}", resumable: false);
            return;
        }
        localPath = working + "/";
        StartRoutine(DownloadAssetBundle());
        SetCharacterClothes(package);
    }

    public IEnumerator DownloadAssetBundle()
    {
        var source = Content;
        if (!source.IsSettled)
        {
            yield return new WaitUntil(() => source.IsSettled);
            fileURL = source.BaseAddress + packages[forAsset] + "/";
        }
        if (source.Problem is { } problem)
        {
            Failure(null, problem, resumable: false);
            yield break;
        }
        var path = localPath + "AssetBundles";
        // The index is small and says what the other files must be, so it is always fetched afresh.
        TryDelete(path);
        var request = wwwAssetBundle = new FileDownload(fileURL + "AssetBundles", path, StallTimeout);
        request.Send();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null)
        {
            Failure(request, null, resumable: false);
        }
        else
        {
            try
            {
                index = BundleIndex.Read(path);
                var name = packages[forAsset];
                if (!index.Has(name) || !index.Has(name + "_txt"))
                {
                    throw new InvalidDataException($"the bundle index does not list {name} and {name}_txt");
                }
                StartRoutine(DownloadWxTxt(name));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Failure(null, $"AssetBundles: {e.Message}", resumable: false);
            }
        }
        request.Dispose();
    }

    public IEnumerator DownloadWxTxt(string assetName)
    {
        var fetched = new Fetched();
        yield return FetchVerified(assetName + "_txt", r => wwwWxTxt = r, false, fetched);
        if (fetched.Ok)
        {
            StartRoutine(DownloadPlatformBundle(assetName));
            PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN, false);
        }
    }

    public IEnumerator DownloadPlatformBundle(string assetName)
    {
        textIndicator.Text = "0";
        textLoading.Text = StatusWithDots(1);
        loadingBar.FillAmount = 0f;
        var fetched = new Fetched();
        yield return FetchVerified(assetName, r => wwwWX = r, true, fetched);
        if (!fetched.Ok)
        {
            yield break;
        }
        var working = localPath;
        var final = Path.Combine(World.Folders.PersistentData, packages[forAsset]);
        try
        {
            Directory.Move(Path.TrimEndingDirectorySeparator(working), final);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure(null, $"the downloaded package cannot be moved into {final}: {e.Message}", resumable: false);
            yield break;
        }
        localPath = final + "/";
        StopRoutine(downloadProgress);
        textLoading.Text = messages.Count > 3 ? messages[3] : string.Empty;
        DOWNLOADED = true;
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_WELCOME_SCREEN, false);
        SetPackage(forAsset, false);
        analyticsManager?.LogAnalyticsEvent("BOOK_PACKAGE_DOWNLOADED_" + downloadingPackage + "_FROM_" + packages[0].ToUpperInvariant());
    }

    /// <summary>
    /// Fetches one bundle into the working folder unless a whole, matching copy is already there, and checks
    /// it against the index; any failure runs the failure steps and leaves <paramref name="fetched"/> false.
    /// </summary>
    private IEnumerator FetchVerified(string file, Action<FileDownload> keep, bool showProgress, Fetched fetched)
    {
        var path = localPath + file;
        var verify = Verify(file, path);
        yield return new WaitUntil(() => verify.IsCompleted);
        if (verify.Result is not null)
        {
            var request = PrepareRequest(file, path);
            keep(request);
            if (showProgress)
            {
                downloadProgress = StartRoutine(ShowDownloadProgress(request));
            }
            request.Send();
            yield return new WaitUntil(() => request.IsDone);
            request.Dispose();
            if (request.Error is not null)
            {
                Failure(request, null, resumable: request.CanContinue);
                yield break;
            }
            verify = Verify(file, path);
            yield return new WaitUntil(() => verify.IsCompleted);
            if (verify.Result is { } wrong)
            {
                TryDelete(path);
                Failure(null, wrong, resumable: false);
                yield break;
            }
        }
        fetched.Ok = true;
    }

    private sealed class Fetched
    {
        public bool Ok;
    }

    /// <summary>Shows a request's progress every 0.05 s of game time until it is done or stopped.</summary>
    public IEnumerator ShowDownloadProgress(FileDownload currentwww)
    {
        while (!currentwww.IsDone)
        {
            if (currentwww.ReceivedBytes > 0)
            {
                var progress = currentwww.Progress;
                textIndicator.Text = ((int)Math.Round(progress * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
                loadingBar.FillAmount = progress;
            }
            yield return wait;
        }
    }

    // A file already whole from an earlier attempt is kept; one longer than the index says cannot be continued.
    private FileDownload PrepareRequest(string file, string path)
    {
        if (File.Exists(path) && index is not null && new FileInfo(path).Length > index.SizeOf(file))
        {
            TryDelete(path);
        }
        return new FileDownload(fileURL + file, path, StallTimeout);
    }

    private Task<string?> Verify(string file, string path)
    {
        var known = index;
        if (known is null || !File.Exists(path))
        {
            return Task.FromResult<string?>("not yet downloaded");
        }
        // Hashing tens of megabytes would stall a frame; it runs beside the game thread.
        return Task.Run(() =>
        {
            try
            {
                return known.Check(file, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{file} cannot be read: {e.Message}";
            }
        });
    }

    /// <summary>The failure steps: "Error" on the status line, the reason beside it and in the development log.</summary>
    private void Failure(FileDownload? request, string? reason, bool resumable)
    {
        var text = request?.Error ?? reason ?? "unknown error";
        textLoading.Text = "Error";
        errorText.Text = text;
        ERROR = true;
        DOWNLOADED = false;
        LOADED = false;
        keepPartial = resumable;
        StopRoutine(downloadProgress);
        var what = request is null ? downloadingPackage : request.Url;
        World.Log.Warn("Packages", $"download of {downloadingPackage} failed ({what}): {text}");
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be removed is overwritten by the next request or fails it with a reason.
        }
    }
}
