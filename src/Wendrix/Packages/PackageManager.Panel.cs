using System.Globalization;
using Wendrix.Engine.Routines;
using Wendrix.Language;
using Wendrix.Platform;

namespace Wendrix.Packages;

/// <summary>The download panel's side of the package manager: preparing it when it opens and tidying up when it closes.</summary>
public sealed partial class PackageManager
{
    /// <summary>Interval of the progress displays, in game time.</summary>
    public readonly WaitForSeconds wait = new(0.05f);

    private ContentSource? content;
    private int previousPackage;
    private bool keepPartial;
    private BundleOpening? opening;

    /// <summary>Where the download panel's packages come from; started on first use.</summary>
    public ContentSource Content => content ??= ContentSource.For(World.Config, World.Log);

    /// <summary>The panel became active: clear its state and start on <see cref="forAsset"/>.</summary>
    public void Reset()
    {
        analyticsManager = gManager.GetAnalytics();
        LoadStatusTexts();
        DOWNLOADED = false;
        LOADED = false;
        ERROR = false;
        keepPartial = false;
        previousPackage = ACTIVE_PACKAGE;
        downloadPlate.SetActive(true);
        playButton.GameObject.SetActive(false);
        backButton.Interactable = true;
        StartRoutine(DelayedPlay());
        errorText.Text = string.Empty;
        localPath = string.Empty;
        fileURL = Content.BaseAddress;
        textIndicator.Text = "0";
        textLoading.Text = StatusWithDots(1);
        loadingBar.FillAmount = 0f;
        if (Collage(forAsset) is { } collage)
        {
            loadingBar.Sprite = collage;
        }
        loadingBar.SetAllDirty();
        DownloadPackage(forAsset);
    }

    /// <summary>The panel became inactive: stop the work, drop the requests, remove an incomplete download, activate a loaded package.</summary>
    public void Release()
    {
        StopAllRoutines();
        foreach (var request in new[] { wwwAssetBundle, wwwWX, wwwWxTxt })
        {
            if (request is null)
            {
                continue;
            }
            try
            {
                request.Abort();
            }
            catch (ObjectDisposedException)
            {
            }
            request.Dispose();
        }
        // A transfer cut off in the middle keeps its bytes, so the next download continues where it stopped.
        if (wwwWX is { IsDone: false } || wwwWxTxt is { IsDone: false })
        {
            keepPartial = true;
        }
        wwwAssetBundle = wwwWX = wwwWxTxt = null;
        if (!DOWNLOADED && localPath.Length > 0 && Directory.Exists(localPath))
        {
            if (keepPartial && IsWorkingFolder(localPath))
            {
                World.Log.Line("Packages", $"download of {downloadingPackage} stopped; its received bytes are kept in {localPath} to continue later");
            }
            else
            {
                DeleteFolder(localPath);
            }
        }
        if (opening is { IsDone: false })
        {
            // The panel closed while the bundle was still being checked: the package never became usable.
            opening.Discard();
            opening = null;
            RestorePreviousPackage();
        }
        if (LOADED)
        {
            ActivatePackage();
        }
    }

    /// <summary>The status field with "..." on the side the language reads from.</summary>
    public string StatusWithDots(int field)
    {
        var text = field < messages.Count ? messages[field] : string.Empty;
        return Localization.selectedLanguage is 15 or 29 or 34 ? "..." + text : text + "...";
    }

    /// <summary>State of the download panel for the driver's dump.</summary>
    public Dictionary<string, object?> DownloadState()
    {
        var root = World.Folders.PersistentData;
        return new Dictionary<string, object?>
        {
            ["forAsset"] = forAsset,
            ["DOWNLOADED"] = DOWNLOADED,
            ["LOADED"] = LOADED,
            ["ERROR"] = ERROR,
            ["textIndicator"] = textIndicator.Text,
            ["textLoading"] = textLoading.Text,
            ["errorText"] = errorText.Text,
            ["fill"] = Math.Round(loadingBar.FillAmount, 4),
            ["present"] = packages.Skip(1).Where(p => Directory.Exists(Path.Combine(root, p))).ToList(),
            ["backInteractable"] = backButton.Interactable,
        };
    }

    private void LoadStatusTexts()
    {
        status = World.Resources.LoadText("Localization/Language/status");
        data = status is null ? [] : [.. status.Split('\r')];
        var lang = Localization.selectedLanguage;
        messages = lang >= 0 && lang < data.Count ? [.. data[lang].Split(';')] : [];
        if (messages.Count < 4)
        {
            World.Log.Warn("Packages", $"status texts of language {lang.ToString(CultureInfo.InvariantCulture)} are missing or short");
        }
    }

    private Engine.Graphics.Sprite? Collage(int index) => index switch
    {
        0 => collage1,
        1 => collage2,
        2 => collage3,
        3 => collage4,
        4 => collage5,
        5 => collage6,
        6 => collage7,
        7 => collage8,
        _ => null,
    };

    private void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warn("Packages", $"incomplete download {folder} could not be deleted: {e.Message}");
        }
    }
}
