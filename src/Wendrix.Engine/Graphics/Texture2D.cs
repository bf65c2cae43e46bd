using SkiaSharp;

namespace Wendrix.Engine.Graphics;

/// <summary>
/// A picture in memory with pixel access. Rows are kept from the bottom up, so blocks are
/// addressed from the lower-left corner. Changes reach the screen only when applied.
/// </summary>
public sealed class Texture2D
{
    private byte[] pixels;

    /// <summary>Fills the pixels of a texture made before its picture was decoded; cleared once run.</summary>
    private Action<Texture2D>? pending;

    /// <summary>
    /// Makes the pixels again from the stored picture they came from, so they can be let go once the
    /// window holds its own copy; null once anything has changed them in memory.
    /// </summary>
    private Action<Texture2D>? source;

    /// <summary>Set while the pending fill makes again pixels that were let go after upload.</summary>
    private bool dropped;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        Name = name;
        pixels = new byte[width * height * BytesPerPixel];
    }

    /// <summary>
    /// A texture of known size whose pixels are made only when something first reads, draws or
    /// changes them: <paramref name="fill"/> is then given the texture, its pixels cleared, to
    /// write them. Artwork of a screen the player may never open costs no memory until it shows.
    /// </summary>
    public static Texture2D Deferred(int width, int height, TextureFormat format, string name, Action<Texture2D> fill)
    {
        var texture = new Texture2D(1, 1, format, name) { Width = width, Height = height };
        texture.pixels = [];
        texture.pending = fill;
        texture.source = fill;
        return texture;
    }

    /// <summary>False while a deferred texture's pixels have not been made yet, or after they were let go.</summary>
    public bool HasPixels => pending is null;

    /// <summary>
    /// Set on a picture the game reads on the processor again and again after it is shown (an atlas
    /// clothes are composed from, artwork pages are painted from): its pixels stay in memory after
    /// upload instead of being decoded again at each read.
    /// </summary>
    public bool KeepsPixels { get; set; }

    /// <summary>
    /// True when the pixels can be let go and made again from the stored picture: it came from a
    /// file, nothing has changed it since and it is not marked <see cref="KeepsPixels"/>.
    /// </summary>
    public bool CanDropPixels => source is not null && !KeepsPixels && !IsReleased;

    /// <summary>
    /// How many times pixels that were let go had to be decoded again because something read them;
    /// a picture counted here again and again wants <see cref="KeepsPixels"/>.
    /// </summary>
    public int Redecodes { get; private set; }

    /// <summary>
    /// Names the stored picture this texture's pixels were decoded from: <paramref name="decode"/>
    /// fills the texture, of the same size, from it again. Until something changes the pixels, the
    /// window may let them go once uploaded (<see cref="DropPixels"/>).
    /// </summary>
    public void SetSource(Action<Texture2D> decode)
    {
        ArgumentNullException.ThrowIfNull(decode);
        source = decode;
    }

    /// <summary>
    /// Lets the pixels go when they can be made again (<see cref="CanDropPixels"/>); the next read,
    /// draw or change decodes them from the stored picture. The version does not change: a copy
    /// already uploaded stays right. Returns whether they were let go.
    /// </summary>
    public bool DropPixels()
    {
        if (!CanDropPixels || pending is not null)
        {
            return false;
        }
        pixels = [];
        pending = source;
        dropped = true;
        return true;
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; }

    public int BytesPerPixel => Format == TextureFormat.Rgb24 ? 3 : 4;

    /// <summary>Raised by every <see cref="Apply"/>; the renderer uploads when it sees a new value.</summary>
    public int Version { get; private set; }

    /// <summary>The raw rows, bottom row first. Writable: taking them counts as a change, so they are no longer let go after upload.</summary>
    public Span<byte> Data
    {
        get
        {
            EnsurePixels();
            source = null;
            return pixels;
        }
    }

    /// <summary>The raw rows, bottom row first, to read (an upload); unlike <see cref="Data"/> this is no change.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            EnsurePixels();
            return pixels;
        }
    }

    public bool IsReleased { get; private set; }

    public void Apply() => Version++;

    /// <summary>Frees the pixels; the texture must not be drawn again.</summary>
    public void Release()
    {
        pending = null;
        source = null;
        dropped = false;
        IsReleased = true;
        pixels = [];
        Version++;
    }

    public void Resize(int width, int height)
    {
        pending = null;
        source = null;
        dropped = false;
        Width = width;
        Height = height;
        pixels = new byte[width * height * BytesPerPixel];
    }

    public Color32 GetPixel(int x, int y)
    {
        EnsurePixels();
        var i = ((y * Width) + x) * BytesPerPixel;
        return BytesPerPixel == 3
            ? new Color32(pixels[i], pixels[i + 1], pixels[i + 2], 255)
            : new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        EnsurePixels();
        source = null;
        var i = ((y * Width) + x) * BytesPerPixel;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
        if (BytesPerPixel == 4)
        {
            pixels[i + 3] = c.A;
        }
    }

    /// <summary>Reads a block (x, y from the lower-left) as colours, row by row from its bottom.</summary>
    public Color32[] GetPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        var result = new Color32[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                result[(row * width) + col] = GetPixel(x + col, y + row);
            }
        }
        return result;
    }

    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> colors)
    {
        CheckBlock(x, y, width, height);
        if (colors.Length < width * height)
        {
            throw new ArgumentException($"{colors.Length} colours for a {width} x {height} block");
        }
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                SetPixel(x + col, y + row, colors[(row * width) + col]);
            }
        }
    }

    /// <summary>Copies a block of another texture of the same format, row by row; the fast path of picture cutting.</summary>
    public void CopyBlockFrom(Texture2D source, int sx, int sy, int width, int height, int dx, int dy)
    {
        source.EnsurePixels();
        EnsurePixels();
        this.source = null;
        source.CheckBlock(sx, sy, width, height);
        CheckBlock(dx, dy, width, height);
        if (source.Format != Format)
        {
            for (var row = 0; row < height; row++)
            {
                for (var col = 0; col < width; col++)
                {
                    SetPixel(dx + col, dy + row, source.GetPixel(sx + col, sy + row));
                }
            }
            return;
        }
        var bpp = BytesPerPixel;
        for (var row = 0; row < height; row++)
        {
            var from = (((sy + row) * source.Width) + sx) * bpp;
            var to = (((dy + row) * Width) + dx) * bpp;
            Buffer.BlockCopy(source.pixels, from, pixels, to, width * bpp);
        }
    }

    /// <summary>A new texture of the given size, resampled bilinearly.</summary>
    public Texture2D ScaledBilinear(int width, int height)
    {
        EnsurePixels();
        var result = new Texture2D(width, height, Format, Name);
        var bpp = BytesPerPixel;
        for (var y = 0; y < height; y++)
        {
            var fy = (((y + 0.5f) * Height) / height) - 0.5f;
            var y0 = Math.Clamp((int)MathF.Floor(fy), 0, Height - 1);
            var y1 = Math.Min(y0 + 1, Height - 1);
            var ty = Math.Clamp(fy - y0, 0f, 1f);
            for (var x = 0; x < width; x++)
            {
                var fx = (((x + 0.5f) * Width) / width) - 0.5f;
                var x0 = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1);
                var x1 = Math.Min(x0 + 1, Width - 1);
                var tx = Math.Clamp(fx - x0, 0f, 1f);
                var o = ((y * width) + x) * bpp;
                for (var c = 0; c < bpp; c++)
                {
                    var a = pixels[(((y0 * Width) + x0) * bpp) + c];
                    var b = pixels[(((y0 * Width) + x1) * bpp) + c];
                    var d = pixels[(((y1 * Width) + x0) * bpp) + c];
                    var e = pixels[(((y1 * Width) + x1) * bpp) + c];
                    var top = a + ((b - a) * tx);
                    var bottom = d + ((e - d) * tx);
                    result.pixels[o + c] = (byte)Math.Clamp((int)MathF.Round(top + ((bottom - top) * ty)), 0, 255);
                }
            }
        }
        return result;
    }

    /// <summary>
    /// Most pixels a stored picture may declare (a 4096 × 4096 sheet); a header asking for more is
    /// refused before any memory is taken for it.
    /// </summary>
    public const long MaxDecodedPixels = 4096L * 4096L;

    /// <summary>Replaces size and pixels with a decoded PNG (or any format the decoder knows).</summary>
    public bool LoadImage(byte[] encoded) => LoadImage(encoded, null) is PictureDecodeResult.Decoded or PictureDecodeResult.Incomplete;

    /// <summary>As <see cref="LoadImage(byte[])"/>; with <paramref name="requireComplete"/> a truncated file is refused rather than shown in part.</summary>
    public bool LoadImage(byte[] encoded, bool requireComplete)
    {
        if (!requireComplete)
        {
            return LoadImage(encoded);
        }
        var decoded = Decode(encoded, null, out var result);
        if (decoded is not { } picture || result != PictureDecodeResult.Decoded)
        {
            Return(decoded);
            return false;
        }
        FillFrom(picture);
        return true;
    }

    /// <summary>
    /// Replaces size and pixels with a decoded picture whose header declares the expected size
    /// (any size up to <see cref="MaxDecodedPixels"/> when none is expected); the pixels stay as
    /// they were unless the result is decoded or incomplete.
    /// </summary>
    public PictureDecodeResult LoadImage(byte[] encoded, (int Width, int Height)? expected)
    {
        // RGBA pictures are decoded straight into the texture's own rows (a new array when the size
        // changes): no scratch buffer is kept in a pool for the life of the game.
        var into = Format == TextureFormat.Rgba32 ? (pending is null ? pixels : []) : null;
        if (Decode(encoded, expected, out var result, into) is { } picture)
        {
            FillFrom(picture);
        }
        return result;
    }

    /// <summary>
    /// The size a stored picture declares in its header, read without decoding it; null when the file
    /// is not a picture, declares more than <see cref="MaxDecodedPixels"/> or cannot be read.
    /// </summary>
    public static (int Width, int Height)? PictureSize(string file)
    {
        try
        {
            using var stream = new SKFileStream(file);
            if (!stream.IsValid)
            {
                return null;
            }
            using var codec = SKCodec.Create(stream);
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || (long)codec.Info.Width * codec.Info.Height > MaxDecodedPixels)
            {
                return null;
            }
            return (codec.Info.Width, codec.Info.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The size an encoded picture declares in its header, read without decoding it; null as for a file.</summary>
    public static (int Width, int Height)? PictureSize(byte[] encoded)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(encoded));
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || (long)codec.Info.Width * codec.Info.Height > MaxDecodedPixels)
        {
            return null;
        }
        return (codec.Info.Width, codec.Info.Height);
    }

    public static Texture2D? DecodePng(byte[] encoded, TextureFormat format, string name = "") => DecodePng(encoded, format, name, null, out _);

    public static Texture2D? DecodePng(byte[] encoded, TextureFormat format, string name, (int Width, int Height)? expected, out PictureDecodeResult result)
    {
        if (Decode(encoded, expected, out result, format == TextureFormat.Rgba32 ? [] : null) is not { } picture)
        {
            return null;
        }
        var texture = new Texture2D(1, 1, format, name);
        texture.FillFrom(picture);
        return texture;
    }

    /// <summary>
    /// Decodes straight into unpremultiplied RGBA rows, top row first: into <paramref name="into"/>
    /// when it is of the picture's size, else into a new array of that size; with no array given,
    /// into a pooled buffer that <see cref="FillFrom"/> gives back. The declared size is checked first.
    /// </summary>
    private static DecodedRows? Decode(byte[] encoded, (int Width, int Height)? expected, out PictureDecodeResult result, byte[]? into = null)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(encoded));
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            result = PictureDecodeResult.NotAPicture;
            return null;
        }
        var (w, h) = (codec.Info.Width, codec.Info.Height);
        if (expected is { } size && (w != size.Width || h != size.Height))
        {
            result = PictureDecodeResult.WrongSize;
            return null;
        }
        if ((long)w * h > MaxDecodedPixels)
        {
            result = PictureDecodeResult.TooLarge;
            return null;
        }
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pooled = into is null;
        var rows = into is null ? System.Buffers.ArrayPool<byte>.Shared.Rent(w * h * 4)
            : into.Length == w * h * 4 ? into
            : GC.AllocateUninitializedArray<byte>(w * h * 4);
        SKCodecResult decoded;
        unsafe
        {
            fixed (byte* p = rows)
            {
                decoded = codec.GetPixels(info, (IntPtr)p);
            }
        }
        result = decoded switch
        {
            SKCodecResult.Success => PictureDecodeResult.Decoded,
            SKCodecResult.IncompleteInput or SKCodecResult.ErrorInInput => PictureDecodeResult.Incomplete,
            _ => PictureDecodeResult.NotAPicture,
        };
        if (result == PictureDecodeResult.NotAPicture)
        {
            if (pooled)
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(rows);
            }
            return null;
        }
        return new DecodedRows(rows, w, h, pooled);
    }

    private static void Return(DecodedRows? picture)
    {
        if (picture is { Pooled: true } p)
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(p.Rows);
        }
    }

    public byte[] EncodePng()
    {
        EnsurePixels();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var dst = bitmap.GetPixelSpan();
        var bpp = BytesPerPixel;
        for (var y = 0; y < Height; y++)
        {
            var srcRow = (Height - 1 - y) * Width * bpp;
            var dstRow = y * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var s = srcRow + (x * bpp);
                var d = dstRow + (x * 4);
                dst[d] = pixels[s];
                dst[d + 1] = pixels[s + 1];
                dst[d + 2] = pixels[s + 2];
                dst[d + 3] = bpp == 4 ? pixels[s + 3] : (byte)255;
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Takes decoded rows (top row first) as this texture's, bottom row first, in its own format:
    /// rows of its own size and format become its pixels, turned over in place; pooled rows are
    /// copied and go back to the pool.
    /// </summary>
    private void FillFrom(DecodedRows picture)
    {
        source = null;
        if (!picture.Pooled && BytesPerPixel == 4)
        {
            pending = null;
            dropped = false;
            Width = picture.Width;
            Height = picture.Height;
            pixels = picture.Rows;
            TurnOver(pixels, Width * 4, Height);
            return;
        }
        if (pending is not null)
        {
            // Decoded into before anything asked for its pixels: the deferred fill is not needed.
            pending = null;
            pixels = new byte[Width * Height * BytesPerPixel];
        }
        try
        {
            if (picture.Width != Width || picture.Height != Height)
            {
                Resize(picture.Width, picture.Height);
            }
            var src = picture.Rows.AsSpan();
            var bpp = BytesPerPixel;
            var rowBytes = Width * 4;
            for (var y = 0; y < Height; y++)
            {
                var srcRow = (Height - 1 - y) * rowBytes;
                var dstRow = y * Width * bpp;
                if (bpp == 4)
                {
                    src.Slice(srcRow, rowBytes).CopyTo(pixels.AsSpan(dstRow, rowBytes));
                    continue;
                }
                for (var x = 0; x < Width; x++)
                {
                    var s = srcRow + (x * 4);
                    var d = dstRow + (x * 3);
                    pixels[d] = src[s];
                    pixels[d + 1] = src[s + 1];
                    pixels[d + 2] = src[s + 2];
                }
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(picture.Rows);
        }
    }

    /// <summary>Swaps the rows top for bottom, so rows decoded top first are kept bottom first.</summary>
    private static void TurnOver(byte[] rows, int rowBytes, int height)
    {
        var spare = rowBytes <= 16384 ? stackalloc byte[rowBytes] : new byte[rowBytes];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = rows.AsSpan(top * rowBytes, rowBytes);
            var b = rows.AsSpan(bottom * rowBytes, rowBytes);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
    }

    /// <summary>Every pixel set to one colour (an opaque background under a picture that covers only part of it).</summary>
    public void Fill(Color32 color)
    {
        EnsurePixels();
        source = null;
        var bpp = BytesPerPixel;
        ReadOnlySpan<byte> one = bpp == 4 ? [color.R, color.G, color.B, color.A] : [color.R, color.G, color.B];
        for (var i = 0; i + bpp <= pixels.Length; i += bpp)
        {
            one.CopyTo(pixels.AsSpan(i, bpp));
        }
    }

    private void EnsurePixels()
    {
        if (pending is not { } fill)
        {
            return;
        }
        pending = null;
        var from = source;
        if (dropped)
        {
            dropped = false;
            Redecodes++;
        }
        pixels = new byte[Width * Height * BytesPerPixel];
        fill(this);
        // The fill's own writes are the stored picture, not a change to it.
        source = from;
    }

    private void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"block ({x}, {y}, {width}, {height}) is outside the {Width} x {Height} texture '{Name}'");
        }
    }
}
