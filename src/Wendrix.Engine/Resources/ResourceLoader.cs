using System.Text;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Logging;

namespace Wendrix.Engine.Resources;

/// <summary>
/// Loads the game's assets by path without extension ("Sprites/coin", "Localization/Language/status")
/// from the asset folder. Texts come back exactly as stored, carriage returns included.
/// Missing assets give null and one log line; callers decide what happens next.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] TextExtensions = [".txt", ".bytes", ".json", ""];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] FontExtensions = [".ttf", ".otf", ".ttc"];
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset> fonts = new(StringComparer.Ordinal);
    private readonly DevLog log;
    private readonly IAudioDevice audio;

    public ResourceLoader(string root, DevLog log, IAudioDevice audio)
    {
        Root = root;
        this.log = log;
        this.audio = audio;
    }

    public string Root { get; }

    /// <summary>The folder beside the running program that holds its assets.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public bool Exists(string path) => Find(path, [".png", .. TextExtensions, .. AudioExtensions, .. FontExtensions]) is not null;

    /// <summary>
    /// A picture as a new texture with its own pixels; the caller owns it. Null, with a log line,
    /// when it is missing, unreadable, damaged or not of the expected size.
    /// </summary>
    public Texture2D? LoadTexture(string path, TextureFormat format = TextureFormat.Rgba32, (int Width, int Height)? expected = null)
    {
        var file = Find(path, [".png", ".jpg"]);
        if (file is null)
        {
            log.Warn("Resources", $"texture '{path}' not found under '{Root}'");
            return null;
        }
        if (ReadFile(file, "texture", path) is not { } bytes)
        {
            return null;
        }
        var texture = Texture2D.DecodePng(bytes, format, path, expected, out var result);
        Report(result, $"texture '{path}' ({file})", expected);
        if (texture is not null && result == PictureDecodeResult.Decoded)
        {
            // Once the window holds its copy, the pixels can be let go and read from the file again if needed.
            var size = (texture.Width, texture.Height);
            texture.SetSource(t => Redecode(file, path, t, size));
        }
        return texture;
    }

    /// <summary>
    /// As <see cref="LoadTexture"/>, but only the picture's header is read now: its pixels are decoded
    /// when something first reads or draws them. Null, with a log line, when the file is missing or
    /// its header is not a picture's; a file that cannot be read or decoded later leaves the texture
    /// blank, with a log line.
    /// </summary>
    public Texture2D? LoadTextureDeferred(string path, TextureFormat format = TextureFormat.Rgba32)
    {
        var file = Find(path, [".png", ".jpg"]);
        if (file is null)
        {
            log.Warn("Resources", $"texture '{path}' not found under '{Root}'");
            return null;
        }
        if (!CanRead(file, "texture", path))
        {
            return null;
        }
        if (Texture2D.PictureSize(file) is not { } size)
        {
            log.Error("Resources", $"texture '{path}' ({file}) could not be decoded");
            return null;
        }
        return Texture2D.Deferred(size.Width, size.Height, format, path, texture => Redecode(file, path, texture, size));
    }

    /// <summary>Fills a texture from its file, at the size it had; a file gone, unreadable or changed leaves it blank, with a log line.</summary>
    private void Redecode(string file, string path, Texture2D texture, (int Width, int Height) size)
    {
        if (ReadFile(file, "texture", path) is { } bytes)
        {
            DecodeInto(bytes, texture, $"texture '{path}' ({file})", size);
        }
    }

    /// <summary>Decodes a picture into an existing texture, resizing it if needed; false when missing, unreadable or refused.</summary>
    public bool LoadTextureInto(string path, Texture2D target, (int Width, int Height)? expected = null)
    {
        var file = Find(path, [".png", ".jpg"]);
        if (file is null)
        {
            log.Warn("Resources", $"texture '{path}' not found under '{Root}'");
            return false;
        }
        return ReadFile(file, "texture", path) is { } bytes && DecodeInto(bytes, target, $"texture '{path}' ({file})", expected);
    }

    /// <summary>Decodes a picture that came from elsewhere (a package) into a texture, logging what went wrong as for the game's own.</summary>
    public bool DecodeInto(byte[] encoded, Texture2D target, string what, (int Width, int Height)? expected = null)
    {
        var result = target.LoadImage(encoded, expected);
        Report(result, what, expected);
        return result is PictureDecodeResult.Decoded or PictureDecodeResult.Incomplete;
    }

    private void Report(PictureDecodeResult result, string what, (int Width, int Height)? expected)
    {
        switch (result)
        {
            case PictureDecodeResult.Incomplete:
                log.Warn("Resources", $"{what} is incomplete: only part of it was decoded");
                break;
            case PictureDecodeResult.NotAPicture:
                log.Error("Resources", $"{what} could not be decoded");
                break;
            case PictureDecodeResult.WrongSize:
                log.Error("Resources", $"{what} declares another size than {expected?.Width} x {expected?.Height}; not decoded");
                break;
            case PictureDecodeResult.TooLarge:
                log.Error("Resources", $"{what} declares more than {Texture2D.MaxDecodedPixels} pixels; not decoded");
                break;
        }
    }

    /// <summary>False, with the same log line as <see cref="ReadFile"/>, when the file cannot be opened for reading.</summary>
    private bool CanRead(string file, string kind, string path)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Resources", $"{kind} '{path}' ({file}) cannot be read: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or null with a log line when it cannot be read (permission, a folder, an I/O error).</summary>
    private byte[]? ReadFile(string file, string kind, string path)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Resources", $"{kind} '{path}' ({file}) cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A sprite shared by every caller until unloaded. Only the picture's header is read now: the
    /// pixels are decoded when it is first drawn, and once the window holds its copy they are let go.
    /// </summary>
    public Sprite? LoadSprite(string path, float border = 0f)
    {
        if (sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var texture = LoadTextureDeferred(path);
        if (texture is null)
        {
            return null;
        }
        texture.Apply();
        var sprite = new Sprite(texture, path, border: border);
        sprites[path] = sprite;
        return sprite;
    }

    public void UnloadSprite(Sprite? sprite)
    {
        if (sprite is null || !sprites.Remove(sprite.Name))
        {
            return;
        }
        sprite.Texture.Release();
    }

    public string? LoadText(string path)
    {
        var bytes = LoadBytes(path);
        return bytes is null ? null : Encoding.UTF8.GetString(StripBom(bytes));
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Find(path, TextExtensions);
        if (file is null)
        {
            log.Warn("Resources", $"text '{path}' not found under '{Root}'");
            return null;
        }
        return ReadFile(file, "text", path);
    }

    public AudioClip? LoadAudio(string path)
    {
        if (clips.TryGetValue(path, out var cached))
        {
            return cached;
        }
        var file = Find(path, AudioExtensions);
        if (file is null)
        {
            log.Warn("Resources", $"sound '{path}' not found under '{Root}'");
            return null;
        }
        if (!AudioClip.TryReadLength(file, out var length, out var problem))
        {
            // Handed to the sound library, a damaged file could crash the game; it is skipped like a missing one.
            log.Error("Resources", $"sound '{path}' ({file}) skipped: {problem}");
            return null;
        }
        var clip = new AudioClip(path, file, length);
        audio.Load(clip);
        clips[path] = clip;
        return clip;
    }

    public FontAsset? LoadFont(string path, int faceIndex = 0)
    {
        var key = $"{path}#{faceIndex}";
        if (fonts.TryGetValue(key, out var cached))
        {
            return cached;
        }
        var file = Find(path, FontExtensions);
        if (file is null)
        {
            log.Warn("Resources", $"font '{path}' not found under '{Root}'");
            return null;
        }
        var font = new FontAsset(Path.GetFileName(path), file, faceIndex);
        fonts[key] = font;
        return font;
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsSpan(3) : bytes;

    private string? Find(string path, string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        foreach (var ext in extensions)
        {
            var candidate = Path.Combine(Root, path + ext);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
