using System.Collections;
using System.Globalization;
using System.Text;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Routines;
using Wendrix.Game;
using Wendrix.Language;

namespace Wendrix.Packages;

/// <summary>Opening a downloaded package's bundles and reading its pictures and texts.</summary>
public sealed partial class PackageManager
{
    private Texture2D? scratch;

    private string PackageFolder(string packageName) => Path.Combine(World.Folders.PersistentData, packageName);

    /// <summary>Opens the picture bundle at once and activates the package when it opened.</summary>
    public void LoadBundle(string packageName)
    {
        localPath = Path.Combine(PackageFolder(packageName), packageName);
        var bundle = PackageBundle.TryOpen(localPath, out var problem);
        var textProblem = bundle is null ? null : BundleOpening.CheckTexts(localPath + "_txt", packageName + "_cordinates");
        if (bundle is null || textProblem is not null)
        {
            bundle?.Unload();
            textLoading.Text = "Failed to load!";
            World.Log.Line("Packages", "Failed to load AssetBundle!");
            World.Log.Warn("Packages", $"{localPath}: {textProblem ?? problem}");
            return;
        }
        myAssetBundle = bundle;
        ActivatePackage();
    }

    /// <summary>Prepares the panel and opens the picture bundle in the background with progress.</summary>
    public void LoadBundleAsync(string packageName)
    {
        backButton.Interactable = false;
        localPath = Path.Combine(PackageFolder(packageName), packageName);
        textIndicator.Text = "0";
        textLoading.Text = StatusWithDots(2);
        if (myAssetBundle is null)
        {
            StartRoutine(LoadBandleAsync(localPath));
        }
    }

    public IEnumerator LoadBandleAsync(string localPath)
    {
        var packageName = Path.GetFileName(localPath);
        var bundleLoadRequest = opening = BundleOpening.Start(localPath, localPath + "_txt", packageName + "_cordinates");
        StartRoutine(ShowLoadProgress(bundleLoadRequest));
        yield return new WaitUntil(() => bundleLoadRequest.IsDone);
        opening = null;
        myAssetBundle = bundleLoadRequest.Result;
        if (myAssetBundle is null)
        {
            textLoading.Text = "Failed to load!";
            World.Log.Line("Packages", "Failed to load AssetBundle!");
            World.Log.Warn("Packages", $"{localPath}: {bundleLoadRequest.Problem}; the package is removed and {PackageName(previousPackage)} stays active");
            // A package whose pictures cannot be opened would leave the player with no level: drop it, keep the old one.
            DeleteFolder(Path.GetDirectoryName(localPath)!);
            ERROR = true;
            DOWNLOADED = false;
            RestorePreviousPackage();
            backButton.Interactable = true;
        }
    }

    /// <summary>Shows the opening's progress plus 10 every 0.05 s, then "DONE!" and the play button.</summary>
    public IEnumerator ShowLoadProgress(BundleOpening bundleLoadRequest)
    {
        while (!bundleLoadRequest.IsDone)
        {
            var p = bundleLoadRequest.Progress;
            textIndicator.Text = ((int)Math.Round((p * 100f) + 10f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
            loadingBar.FillAmount = p + 0.1f;
            yield return wait;
        }
        if (bundleLoadRequest.Result is null)
        {
            yield break;
        }
        textIndicator.Text = "DONE!";
        textLoading.Text = messages.Count > 3 ? messages[3] : string.Empty;
        loadingBar.FillAmount = 1f;
        LOADED = true;
        PlayCharacterAnimation(0, CharacterAnim.CHARACTER_PLAY_SCREEN, false);
        downloadPlate.SetActive(false);
        playButton.GameObject.SetActive(true);
        backButton.Interactable = true;
    }

    /// <summary>Sets the controller's difference text from the package's text bundle, which is closed again at once.</summary>
    public void LoadCoordinatesFromBundle(string packageName)
    {
        var text = ReadText(packageName, packageName + "_cordinates");
        if (text is not null)
        {
            GameManager.coordinates = text;
        }
    }

    /// <summary>Sets the story texts of one language from the package's text bundle; throws when the bundle lacks them.</summary>
    public void LoadHints(string packageName, string languageCode)
    {
        Localization.hintInfo = ReadText(packageName, languageCode)
            ?? throw new InvalidOperationException($"{packageName}_txt has no story texts for '{languageCode}'");
    }

    /// <summary>A picture of the open picture bundle as stored, or null.</summary>
    public byte[]? LoadAsset(string imageName) => myAssetBundle?.Read(imageName);

    /// <summary>
    /// Copies a picture of the open bundle into a level texture (480 wide: the 480 × 800 block at (16, 112))
    /// or a thumbnail texture (182 wide: the 182 × 148 block at (37, 54)); any other width gets no pixels.
    /// The texture is applied either way.
    /// </summary>
    public void LoadAsset(string imageName, Texture2D toTexture)
    {
        var bytes = LoadAsset(imageName);
        if (bytes is not null && toTexture.Width is 480 or 182)
        {
            if (scratch is null || scratch.Format != toTexture.Format)
            {
                scratch = new Texture2D(512, 1024, toTexture.Format, "bundlePicture");
            }
            if (scratch.LoadImage(bytes))
            {
                var (x, y, w, h) = toTexture.Width == 480 ? (16, 112, 480, 800) : (37, 54, 182, 148);
                if (scratch.Width >= x + w && scratch.Height >= y + h && toTexture.Height >= h)
                {
                    toTexture.CopyBlockFrom(scratch, x, y, w, h, 0, 0);
                }
                else
                {
                    World.Log.Warn("Packages", $"picture '{imageName}' of {myAssetBundle?.Name} is {scratch.Width} × {scratch.Height}, too small for its block");
                }
            }
        }
        else if (bytes is null)
        {
            World.Log.Warn("Packages", $"picture '{imageName}' is not in the open bundle");
        }
        toTexture.Apply();
    }

    private string? ReadText(string packageName, string asset)
    {
        localPath = Path.Combine(PackageFolder(packageName), packageName + "_txt");
        var problem = string.Empty;
        myAssetBundleTxt ??= PackageBundle.TryOpen(localPath, out problem);
        if (myAssetBundleTxt is null)
        {
            World.Log.Line("Packages", "Failed to load AssetBundle!");
            World.Log.Warn("Packages", $"{localPath}: {problem}");
            return null;
        }
        try
        {
            var bytes = myAssetBundleTxt.Read(asset);
            return bytes is null ? null : new string(Encoding.UTF8.GetString(bytes).AsSpan());
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            World.Log.Warn("Packages", $"{localPath}: '{asset}' cannot be read: {e.Message}");
            return null;
        }
        finally
        {
            myAssetBundleTxt.Unload();
            myAssetBundleTxt = null;
        }
    }

    // The package chosen on the panel could not be opened: the one that was active before is active again.
    private void RestorePreviousPackage()
    {
        myAssetBundle?.Unload();
        myAssetBundle = null;
        ACTIVE_PACKAGE = previousPackage;
        if (previousPackage != 0)
        {
            var name = packages[previousPackage];
            myAssetBundle = PackageBundle.TryOpen(Path.Combine(PackageFolder(name), name), out var problem);
            if (myAssetBundle is null)
            {
                World.Log.Warn("Packages", $"{name} could not be opened again ({problem}); the built-in package is used");
                SetPackage(0, true);
            }
        }
        SetCharacterClothes(ACTIVE_PACKAGE);
    }
}
