using Wendrix.Engine.Graphics;
using Wendrix.Engine.Logging;

namespace Wendrix.Camera;

/// <summary>
/// The portrait kept between runs: "bookProfileImage" (a PNG without extension) in the persistent
/// data folder. A damaged or truncated file reads as no portrait, and is left where it is.
/// </summary>
public sealed class PortraitFile(string folder, DevLog log)
{
    public const string FileName = "bookProfileImage";

    public string Path => System.IO.Path.Combine(folder, FileName);

    public bool Exists => File.Exists(Path);

    /// <summary>The stored portrait, or null when there is none or it cannot be read.</summary>
    public Texture2D? Read()
    {
        var texture = new Texture2D(PortraitSnapshot.Width, PortraitSnapshot.Height, TextureFormat.Rgb24, FileName);
        if (!File.Exists(Path))
        {
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("Camera", $"portrait '{Path}' cannot be read ({e.Message}); the page keeps its artwork");
            return null;
        }
        if (!texture.LoadImage(bytes, requireComplete: true))
        {
            log.Warn("Camera", $"portrait '{Path}' ({bytes.Length} bytes) is not a whole picture; the page keeps its artwork");
            return null;
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Writes the portrait as PNG over the old one; a failed write leaves the old file whole.</summary>
    public bool Write(Texture2D texture)
    {
        var temp = Path + ".partial";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, texture.EncodePng());
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Camera", $"portrait '{Path}' not saved: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                log.Warn("Camera", $"'{temp}' left behind: {inner.Message}");
            }
            return false;
        }
    }
}
