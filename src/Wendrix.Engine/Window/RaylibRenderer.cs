using System.Numerics;
using Raylib_cs;
using RenderTarget = Wendrix.Engine.Graphics.RenderTarget;
using Wendrix.Engine.Rendering;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Text;
using Wendrix.Engine.ThreeD;
using EngineColor = Wendrix.Engine.Graphics.Color;
using EngineMesh = Wendrix.Engine.ThreeD.Mesh;
using EngineTexture = Wendrix.Engine.Graphics.Texture2D;
using TextureFormat = Wendrix.Engine.Graphics.TextureFormat;

namespace Wendrix.Engine.Window;

/// <summary>
/// Draws a frame's draw list with raylib inside the game's viewport of the window. Engine
/// textures are uploaded on first sight and again only when their version changes; text
/// labels become textures through the text rasterizer; meshes are uploaded once and their
/// vertices rewritten when they change.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private const long UnusedFramesBeforeFree = 300;
    private readonly Dictionary<EngineTexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<GpuMesh> meshes = [];
    private readonly List<RenderTexture2D> renderTargets = [];
    private readonly TextRasterizer text;
    private readonly DrawListSignature shown = new();
    private RenderTexture2D kept;
    private bool hasKept;
    private bool blending = true;
    private Material material;
    private bool hasMaterial;
    private LitShader? litShader;
    private Material litMaterial;
    private IReadOnlyList<ThreeD.PointLight> pointLights = [];
    private ThreeD.DirectionalLight? keyLight;
    private byte[] staging = [];
    private long frame;
    private Rect currentClip;
    private bool clipping;
    private int vx;
    private int vy;
    private int vw;
    private int vh;
    private int framebufferHeight;
    private int framebufferWidth;
    private float scale = 1f;
    private const int MaxRedrawAreas = 8;
    private readonly List<Rect> changedItems = [];
    private Rect? redraw;
    private readonly List<Rect> redrawn = [];

    private readonly float referenceWidth;

    /// <summary>A renderer for a game whose layout is <paramref name="referenceWidth"/> units wide (text is rasterised to the viewport's scale of it).</summary>
    public RaylibRenderer(TextRasterizer text, float referenceWidth)
    {
        this.text = text;
        this.referenceWidth = referenceWidth;
    }

    /// <summary>GPU textures currently held; lets tests and benchmarks see uploads and frees.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Uploads of textures so far (first sight and changes).</summary>
    public long Uploads { get; private set; }

    /// <summary>Frames <see cref="Present"/> drew anew, and frames it showed the kept picture again.</summary>
    public long FramesDrawn { get; private set; }

    public long FramesReused { get; private set; }

    /// <summary>
    /// Off: every frame is drawn whole, every quad blended, as if no picture were kept. The game
    /// must look the same either way; window tests compare the two.
    /// </summary>
    public bool Shortcuts { get; set; } = true;

    /// <summary>Frames <see cref="Present"/> drew only in part: the rectangle around what changed.</summary>
    public long FramesPartlyDrawn { get; private set; }

    /// <summary>
    /// Shows the list in the viewport through a kept picture of the last frame (see
    /// <see cref="Update"/>), copied whole to the window without blending. Call between
    /// BeginDrawing and EndDrawing.
    /// </summary>
    public void Present(DrawList list, int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        Update(list, width, height);
        Show(x, y, width, height, windowWidth, windowHeight);
    }

    /// <summary>
    /// Brings the kept picture up to date with the list: the list is drawn into the picture only
    /// when it shows something else than the list drawn last, and then only inside the rectangles
    /// around what changed when they are a small part of it (<see cref="RedrawnAreas"/>). Says
    /// how much of the picture changed, so the window can be left as it is when nothing did.
    /// </summary>
    public FrameChange Update(DrawList list, int width, int height)
    {
        redrawn.Clear();
        if (!hasKept || kept.Texture.Width != width || kept.Texture.Height != height)
        {
            if (hasKept)
            {
                Raylib.UnloadRenderTexture(kept);
            }
            kept = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(kept.Texture, TextureFilter.Point);
            hasKept = true;
            shown.Invalidate();
        }
        frame++;
        scale = 1f;
        (vx, vy, vw, vh) = (0, 0, width, height);
        var change = Shortcuts ? shown.Compare(list, DrawnBounds, changedItems) : FrameChange.Whole;
        var areas = change == FrameChange.Part ? RedrawAreas(changedItems, width, height) : null;
        if (change == FrameChange.None || areas is { Count: 0 })
        {
            FramesReused++;
            // Textures drawn by the kept picture are still in use.
            foreach (var gpu in textures.Values)
            {
                gpu.LastUsed = frame;
            }
            if (change != FrameChange.None)
            {
                shown.Take(list, DrawnBounds);
            }
            FreeUnused();
            return FrameChange.None;
        }
        foreach (var target in list.Targets)
        {
            DrawTarget(target);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(kept);
        if (areas is null)
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            DrawInto(list.Items, width, height);
            FramesDrawn++;
        }
        else
        {
            // Only the changed rectangles are cleared and drawn again; the rest of the picture stands.
            foreach (var area in areas)
            {
                redraw = area;
                Rlgl.EnableScissorTest();
                Rlgl.Scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.ClearScreenBuffers();
                DrawInto(list.Items, width, height);
                Rlgl.DisableScissorTest();
            }
            redraw = null;
            MarkUsed(list.Items);
            FramesPartlyDrawn++;
            redrawn.AddRange(areas);
        }
        Raylib.EndTextureMode();
        shown.Take(list, DrawnBounds);
        FreeUnused();
        return areas is null ? FrameChange.Whole : FrameChange.Part;
    }

    /// <summary>
    /// The rectangles of the kept picture the last <see cref="Update"/> drew again, in whole pixels
    /// from its lower-left; empty when it drew all of it or nothing.
    /// </summary>
    public IReadOnlyList<Rect> RedrawnAreas => redrawn;

    /// <summary>
    /// Copies the whole kept picture into the viewport at (x, y) from the window's top-left,
    /// without blending. Call between BeginDrawing and EndDrawing.
    /// </summary>
    public void Show(int x, int y, int width, int height, int windowWidth, int windowHeight) =>
        Copy(x, y, width, height, windowWidth, windowHeight, null);

    /// <summary>
    /// Copies only <see cref="RedrawnAreas"/> of the kept picture into the viewport, the same
    /// pixels a whole copy would give there, and returns where they landed in the window's own
    /// coordinates (from its lower-left), for a present of just those rectangles.
    /// </summary>
    public IReadOnlyList<Rect> ShowAreas(int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        var bottom = windowHeight - y - height;
        var placed = redrawn.Select(a => new Rect(a.X + x, a.Y + bottom, a.Width, a.Height)).ToList();
        Copy(x, y, width, height, windowWidth, windowHeight, placed);
        return placed;
    }

    private void Copy(int x, int y, int width, int height, int windowWidth, int windowHeight, IReadOnlyList<Rect>? only)
    {
        scale = 1f;
        (vx, vy, vw, vh, framebufferHeight, framebufferWidth) = (x, y, width, height, windowHeight, windowWidth);
        BeginPixelSpace(windowWidth, windowHeight);
        SetBlending(false);
        foreach (var area in only ?? [new Rect(0, 0, windowWidth, windowHeight)])
        {
            if (only is not null)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            }
            // GL keeps the picture bottom row first, as engine textures are kept: the usual uvs show it upright.
            DrawQuad(kept.Texture.Id, [new(0, 0), new(width, 0), new(width, height), new(0, height)], [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], EngineColor.White);
            Rlgl.DrawRenderBatchActive();
        }
        if (only is not null)
        {
            Rlgl.DisableScissorTest();
        }
        SetBlending(true);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The whole pixels around the changed rectangles, one more on every side, inside the picture,
    /// those that touch merged into one, and no more than a few (the closest merged first); null
    /// when they cover most of the picture (drawing it all costs no more).
    /// </summary>
    internal static List<Rect>? RedrawAreas(IReadOnlyList<Rect> changed, int width, int height)
    {
        var areas = new List<Rect>();
        foreach (var c in changed)
        {
            var x0 = Math.Max(0, (int)MathF.Floor(c.X) - 1);
            var y0 = Math.Max(0, (int)MathF.Floor(c.Y) - 1);
            var x1 = Math.Min(width, (int)MathF.Ceiling(c.X + c.Width) + 1);
            var y1 = Math.Min(height, (int)MathF.Ceiling(c.Y + c.Height) + 1);
            if (x1 > x0 && y1 > y0)
            {
                areas.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
            }
        }
        while (true)
        {
            var (best, bi, bj) = (float.MaxValue, -1, -1);
            for (var i = 0; i < areas.Count; i++)
            {
                for (var j = i + 1; j < areas.Count; j++)
                {
                    var grown = Area(Union(areas[i], areas[j])) - Area(areas[i]) - Area(areas[j]);
                    if (Touch(areas[i], areas[j]))
                    {
                        grown = float.MinValue;
                    }
                    if (grown < best)
                    {
                        (best, bi, bj) = (grown, i, j);
                    }
                }
            }
            if (bi < 0 || (best != float.MinValue && areas.Count <= MaxRedrawAreas))
            {
                break;
            }
            areas[bi] = Union(areas[bi], areas[bj]);
            areas.RemoveAt(bj);
        }
        return areas.Sum(Area) * 2 > (float)width * height ? null : areas;
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static bool Touch(Rect a, Rect b) => a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static Rect Union(Rect a, Rect b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    /// <summary>Textures of items a partial frame left alone are still shown.</summary>
    private void MarkUsed(IReadOnlyList<DrawItem> items)
    {
        foreach (var item in items)
        {
            var texture = item.Texture ?? (item.Label?.RenderCache as TextRenderCache)?.Texture;
            if (texture is not null && textures.TryGetValue(texture, out var gpu))
            {
                gpu.LastUsed = frame;
            }
        }
    }

    /// <summary>
    /// The pixels an item covers as drawn at scale 1, in the list's space (from the lower-left):
    /// its corners' box (a text's as it is snapped to whole pixels), inside its clip; null for a mesh,
    /// whose picture depends on more than its item.
    /// </summary>
    private Rect? DrawnBounds(DrawItem item)
    {
        var view = new Rect(0, 0, vw, vh);
        var clip = item.Clip == default ? view : item.Clip.Intersect(view);
        switch (item.Kind)
        {
            case DrawItemKind.Clear:
                return clip;
            case DrawItemKind.Mesh:
                return null;
        }
        var c = item.Kind == DrawItemKind.Text && item.Corners.Length >= 4 ? TextCorners(item.Corners, 1f, out _, out _) : item.Corners;
        if (c.Length == 0)
        {
            return new Rect(0, 0, 0, 0);
        }
        var (minX, minY, maxX, maxY) = (c[0].X, c[0].Y, c[0].X, c[0].Y);
        foreach (var p in c)
        {
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY).Intersect(clip);
    }

    /// <summary>Forgets the kept picture: the next <see cref="Present"/> draws anew.</summary>
    public void Invalidate() => shown.Invalidate();

    /// <summary>
    /// Draws the list into the viewport at (x, y) from the window's top-left, of the given size,
    /// in a window of the given size. Call between BeginDrawing and EndDrawing. With a scale
    /// above 1 the list's pixels are that many viewport pixels (a sharper picture of the same
    /// frame: text is rasterized anew at the larger size).
    /// </summary>
    public void Draw(DrawList list, int x, int y, int width, int height, int windowWidth, int windowHeight, float scale = 1f)
    {
        frame++;
        this.scale = MathF.Max(1f, scale);
        vx = x;
        vy = y;
        vw = width;
        vh = height;
        framebufferHeight = windowHeight;
        framebufferWidth = windowWidth;
        clipping = false;
        pointLights = list.PointLights;
        keyLight = list.KeyLight;
        foreach (var target in list.Targets)
        {
            DrawTarget(target);
        }
        Rlgl.DrawRenderBatchActive();
        // Raylib updates its own viewport only when the window system reports a resize, which
        // may come late (or never, without a window manager): set it from the size we know.
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored widgets turn their quads around; the 2D layer has no back faces.
        Rlgl.DisableBackfaceCulling();
        DrawItems(list.Items);
        Rlgl.DrawRenderBatchActive();
        if (clipping)
        {
            Rlgl.DisableScissorTest();
            clipping = false;
        }
        Rlgl.EnableBackfaceCulling();
        FreeUnused();
    }

    private void DrawItems(IReadOnlyList<DrawItem> items)
    {
        for (var i = FirstVisible(items); i < items.Count; i++)
        {
            var item = items[i];
            if (redraw is { } area && DrawnBounds(item) is { } b && !Touch(area, b))
            {
                continue;
            }
            if (item.Kind != DrawItemKind.Quad)
            {
                SetBlending(true);
            }
            switch (item.Kind)
            {
                case DrawItemKind.Quad:
                    SetClip(item.Clip);
                    var id = item.Target is { } target ? Target(target).Texture.Id : TextureId(item.Texture);
                    SetBlending(!IsOpaque(item));
                    DrawQuad(id, item.Corners, item.Uvs, item.Color);
                    break;
                case DrawItemKind.Text:
                    SetClip(item.Clip);
                    DrawText(item);
                    break;
                case DrawItemKind.Clear:
                    SetClip(item.Clip);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.ClearColor(item.Color.R8, item.Color.G8, item.Color.B8, item.Color.A8);
                    // The scissor limits the clear to the item's rectangle (colour and depth).
                    Rlgl.ClearScreenBuffers();
                    break;
                case DrawItemKind.Mesh:
                    SetClip(item.Clip);
                    DrawMesh(item);
                    break;
            }
        }
        SetBlending(true);
    }

    /// <summary>
    /// The last quad that covers the whole viewport with opaque pixels hides everything drawn
    /// before it: drawing starts there (a software renderer pays for every pixel of every quad).
    /// </summary>
    private int FirstVisible(IReadOnlyList<DrawItem> items)
    {
        if (!Shortcuts)
        {
            return 0;
        }
        var view = new Rect(0, 0, vw / scale, vh / scale);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var item = items[i];
            if (item.Kind != DrawItemKind.Quad || item.Corners.Length < 4 || !IsOpaque(item))
            {
                continue;
            }
            if (item.Clip != default && !Covers(item.Clip, view))
            {
                continue;
            }
            var c = item.Corners;
            var axisAligned = c[0].Y == c[1].Y && c[2].Y == c[3].Y && c[0].X == c[3].X && c[1].X == c[2].X;
            if (axisAligned && Covers(new Rect(MathF.Min(c[0].X, c[1].X), MathF.Min(c[0].Y, c[3].Y), MathF.Abs(c[1].X - c[0].X), MathF.Abs(c[3].Y - c[0].Y)), view))
            {
                return i;
            }
        }
        return 0;
    }

    private static bool Covers(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.X + outer.Width >= inner.X + inner.Width && outer.Y + outer.Height >= inner.Y + inner.Height;

    /// <summary>A quad whose every pixel is opaque: a texture (or none, plain colour) known opaque, an opaque tint.</summary>
    private bool IsOpaque(DrawItem item)
    {
        if (!Shortcuts || item.Color.A < 1f || item.Target is not null)
        {
            return false;
        }
        return item.Texture is null || (item.Texture is { IsReleased: false } t && Texture(t).Opaque);
    }

    /// <summary>Blending on or off; the batch drawn so far is finished first, as it was drawn with the old state.</summary>
    private void SetBlending(bool on)
    {
        if (on == blending)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        blending = on;
    }

    /// <summary>
    /// Draws a render target's content into its GPU picture, then reads the picture back when
    /// the game keeps its pixels. GL stores the picture bottom row first, as textures are kept.
    /// </summary>
    private void DrawTarget(RenderTarget target)
    {
        var rt = Target(target);
        var saved = (vx, vy, vw, vh, framebufferHeight);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(rt);
        DrawInto(target.Content.Items, target.Width, target.Height);
        Raylib.EndTextureMode();
        (vx, vy, vw, vh, framebufferHeight) = saved;
        target.DrawnFrames++;
        if (target.KeepPixels)
        {
            var image = Raylib.LoadImageFromTexture(rt.Texture);
            target.StorePixels(new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4));
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A top-left origin, one unit a pixel, over the whole target: how every 2D pass draws.</summary>
    internal static void BeginPixelSpace(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws items into the render texture in texture mode, filling it.</summary>
    private void DrawInto(IReadOnlyList<DrawItem> items, int width, int height)
    {
        (vx, vy, vw, vh, framebufferHeight) = (0, 0, width, height, height);
        clipping = false;
        BeginPixelSpace(width, height);
        DrawItems(items);
        Rlgl.DrawRenderBatchActive();
        if (clipping)
        {
            Rlgl.DisableScissorTest();
            clipping = false;
        }
    }

    private RenderTexture2D Target(RenderTarget target)
    {
        if (target.RenderCache is RenderTexture2D existing)
        {
            return existing;
        }
        var rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        target.RenderCache = rt;
        renderTargets.Add(rt);
        return rt;
    }

    public void Dispose()
    {
        if (hasKept)
        {
            Raylib.UnloadRenderTexture(kept);
            hasKept = false;
        }
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t.Handle);
        }
        textures.Clear();
        foreach (var rt in renderTargets)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        renderTargets.Clear();
        foreach (var m in meshes)
        {
            foreach (var p in m.Parts)
            {
                Raylib.UnloadMesh(p);
            }
        }
        meshes.Clear();
        if (hasMaterial)
        {
            // The default material's texture is raylib's own; only the maps array is ours to free.
            Raylib.MemFree(material.Maps);
            hasMaterial = false;
        }
        if (litShader is not null)
        {
            Raylib.MemFree(litMaterial.Maps);
            litShader.Dispose();
            litShader = null;
        }
    }

    private void SetClip(Rect clip)
    {
        var view = new Rect(0, 0, vw / scale, vh / scale);
        clip = clip == default ? view : clip.Intersect(view);
        if (redraw is { } area)
        {
            clip = clip.Intersect(area);
        }
        if (clipping && clip == currentClip)
        {
            return;
        }
        var x0 = (int)MathF.Floor(clip.X * scale);
        var y0 = (int)MathF.Floor(clip.Y * scale);
        var x1 = (int)MathF.Ceiling((clip.X + clip.Width) * scale);
        var y1 = (int)MathF.Ceiling((clip.Y + clip.Height) * scale);
        // GL scissors count from the framebuffer's bottom, as clips count from the viewport's.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx + x0, framebufferHeight - vy - vh + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        currentClip = clip;
        clipping = true;
    }

    private void DrawQuad(uint textureId, Vector2[] corners, Vector2[] uvs, EngineColor color)
    {
        if (corners.Length < 4)
        {
            return;
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        // Upper-left, lower-left, lower-right, upper-right: raylib's winding once y points down.
        ReadOnlySpan<int> order = [3, 0, 1, 2];
        foreach (var k in order)
        {
            var uv = uvs.Length > k ? uvs[k] : Vector2.Zero;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(vx + (corners[k].X * scale), vy + (vh - (corners[k].Y * scale)));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(DrawItem item)
    {
        if (item.Label is not { } label || item.Corners.Length < 4)
        {
            return;
        }
        var c = item.Corners;
        var width = Vector2.Distance(c[0], c[1]);
        var height = Vector2.Distance(c[0], c[3]);
        if (width < 1 || height < 1)
        {
            return;
        }
        var corners = TextCorners(c, scale, out var tw, out var th);
        var texture = text.Rasterize(label, tw, th, vw / referenceWidth);
        var id = TextureId(texture);
        var tint = EngineColor.White.WithAlpha(item.Color.A);
        DrawQuad(id, corners, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], tint);
    }

    /// <summary>
    /// Where a text's picture goes, and its size in pixels: sizes in viewport pixels, so at a larger
    /// scale the text is rasterized finer, not stretched; an upright box is drawn one texel a pixel
    /// on whole pixels, exactly as rasterized, so it stays crisp (and reaches up to a pixel and a
    /// half beyond its box).
    /// </summary>
    private static Vector2[] TextCorners(Vector2[] c, float scale, out int tw, out int th)
    {
        var width = Vector2.Distance(c[0], c[1]);
        var height = Vector2.Distance(c[0], c[3]);
        tw = (int)MathF.Ceiling((width * scale) - 0.01f);
        th = (int)MathF.Ceiling((height * scale) - 0.01f);
        var axisAligned = MathF.Abs(c[0].Y - c[1].Y) < 0.01f && MathF.Abs(c[0].X - c[3].X) < 0.01f && c[1].X > c[0].X && c[3].Y > c[0].Y;
        if (!axisAligned)
        {
            return c;
        }
        var x0 = MathF.Round(c[0].X * scale) / scale;
        var y0 = MathF.Round(c[0].Y * scale) / scale;
        var w = tw / scale;
        var h = th / scale;
        return [new(x0, y0), new(x0 + w, y0), new(x0 + w, y0 + h), new(x0, y0 + h)];
    }

    private void DrawMesh(DrawItem item)
    {
        if (item.Mesh is not { Mesh: { } mesh } renderer || item.Camera is not { } cam || mesh.Vertices.Length == 0 || mesh.Indices.Length == 0)
        {
            return;
        }
        var gpu = Upload(renderer, mesh);
        var listRect = cam.PixelRect;
        var pr = new Rect(listRect.X * scale, listRect.Y * scale, listRect.Width * scale, listRect.Height * scale);
        if (pr.Width < 1 || pr.Height < 1)
        {
            return;
        }
        EnsureMaterial();
        Rlgl.DrawRenderBatchActive();
        var world = cam.Transform.WorldMatrix;
        var position = cam.Transform.Position;
        var camera = new Camera3D(
            position,
            position + Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, world)),
            Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world)),
            cam.FieldOfView,
            CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // GL viewports count from the framebuffer's bottom; the camera's rectangle counts from the viewport's.
        var fbHeight = framebufferHeight;
        Rlgl.Viewport(vx + (int)MathF.Round(pr.X), fbHeight - vy - vh + (int)MathF.Round(pr.Y), (int)MathF.Round(pr.Width), (int)MathF.Round(pr.Height));
        // The camera's own view and the viewport's aspect, so taps map onto what is drawn.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, pr.Width / pr.Height, cam.NearClip, cam.FarClip));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix()));
        if (!renderer.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        var lit = renderer.Lit && EnsureLit();
        if (lit)
        {
            litShader!.SetLights(keyLight, pointLights, position);
        }
        var mat = lit ? litMaterial : material;
        var model = Matrix4x4.Transpose(renderer.Transform.WorldMatrix);
        for (var part = 0; part < gpu.PartCount; part++)
        {
            var slot = renderer.GetSharedMaterial(part);
            var texture = renderer.SlotTexture(part);
            var textureHandle = texture is { IsReleased: false } t ? Texture(t).Handle : default;
            mat.Maps[(int)MaterialMapIndex.Albedo].Texture = textureHandle.Id != 0 ? textureHandle : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tint = item.Color * (slot?.Color ?? EngineColor.White);
            mat.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(tint.R8, tint.G8, tint.B8, tint.A8);
            Raylib.DrawMesh(gpu.Parts[part], mat, model);
        }
        Raylib.EndMode3D();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport(0, 0, framebufferWidth, fbHeight);
    }

    private void EnsureMaterial()
    {
        if (!hasMaterial)
        {
            material = Raylib.LoadMaterialDefault();
            hasMaterial = true;
        }
    }

    /// <summary>The lit shader and its material, made on first use; false when the GPU refused the shader.</summary>
    private bool EnsureLit()
    {
        if (litShader is null)
        {
            litShader = new LitShader();
            litMaterial = Raylib.LoadMaterialDefault();
            litMaterial.Shader = litShader.Shader;
        }
        return litShader.IsReady;
    }

    private GpuMesh Upload(MeshRenderer renderer, EngineMesh mesh)
    {
        var gpu = renderer.RenderCache as GpuMesh;
        if (gpu is not null && (gpu.VertexCount != mesh.Vertices.Length || gpu.IndexCount != mesh.Indices.Length || gpu.PartCount != mesh.SubMeshCount))
        {
            foreach (var p in gpu.Parts)
            {
                Raylib.UnloadMesh(p);
            }
            meshes.Remove(gpu);
            gpu = null;
        }
        if (gpu is null)
        {
            var n = mesh.Vertices.Length;
            gpu = new GpuMesh { VertexCount = n, IndexCount = mesh.Indices.Length, PartCount = mesh.SubMeshCount, Version = mesh.Version };
            gpu.Parts = new Raylib_cs.Mesh[gpu.PartCount];
            for (var k = 0; k < gpu.PartCount; k++)
            {
                var run = mesh.GetSubMesh(k);
                var m = new Raylib_cs.Mesh(n, run.Count / 3);
                m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
                m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
                m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
                m.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, run.Count) * sizeof(ushort)));
                mesh.Indices.AsSpan(run.Start, run.Count).CopyTo(new Span<ushort>(m.Indices, run.Count));
                gpu.Parts[k] = m;
                CopyVertices(ref gpu.Parts[k], n, mesh);
                Raylib.UploadMesh(ref gpu.Parts[k], true);
            }
            renderer.RenderCache = gpu;
            meshes.Add(gpu);
            return gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            var n = gpu.VertexCount;
            // One CPU copy; every run's buffers are filled from it.
            CopyVertices(ref gpu.Parts[0], n, mesh);
            var src = gpu.Parts[0];
            for (var k = 0; k < gpu.PartCount; k++)
            {
                Raylib.UpdateMeshBuffer(gpu.Parts[k], 0, src.Vertices, n * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(gpu.Parts[k], 1, src.TexCoords, n * 2 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(gpu.Parts[k], 2, src.Normals, n * 3 * sizeof(float), 0);
            }
            gpu.Version = mesh.Version;
        }
        return gpu;
    }

    private static void CopyVertices(ref Raylib_cs.Mesh target, int n, EngineMesh mesh)
    {
        var v = new Span<float>(target.Vertices, n * 3);
        var uv = new Span<float>(target.TexCoords, n * 2);
        var nr = new Span<float>(target.Normals, n * 3);
        for (var i = 0; i < n; i++)
        {
            v[i * 3] = mesh.Vertices[i].X;
            v[(i * 3) + 1] = mesh.Vertices[i].Y;
            v[(i * 3) + 2] = mesh.Vertices[i].Z;
            // Texture rows are uploaded bottom row first, so v counts from the bottom as the engine's does.
            var t = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            uv[i * 2] = t.X;
            uv[(i * 2) + 1] = t.Y;
            var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitZ;
            nr[i * 3] = normal.X;
            nr[(i * 3) + 1] = normal.Y;
            nr[(i * 3) + 2] = normal.Z;
        }
    }

    private uint TextureId(EngineTexture? texture) =>
        texture is { IsReleased: false } t ? Texture(t).Handle.Id : Rlgl.GetTextureIdDefault();

    private GpuTexture Texture(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version)
        {
            gpu.LastUsed = frame;
            return gpu;
        }
        var pixels = Rgba(texture);
        fixed (byte* p = pixels)
        {
            if (gpu is not null && gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(gpu.Handle, p);
            }
            else
            {
                if (gpu is not null)
                {
                    Raylib.UnloadTexture(gpu.Handle);
                }
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var handle = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
                gpu = new GpuTexture { Handle = handle, Width = texture.Width, Height = texture.Height };
                textures[texture] = gpu;
            }
        }
        Uploads++;
        gpu.Opaque = texture.Format == TextureFormat.Rgb24 || AllOpaque(texture.Pixels);
        gpu.Version = texture.Version;
        gpu.LastUsed = frame;
        // The GPU copy is the one drawn; a picture nothing reads back is decoded again from its file if ever needed.
        texture.DropPixels();
        return gpu;
    }

    /// <summary>The texture's rows as RGBA, bottom row first as stored: GPU row 0 is then the bottom, matching uvs from the bottom.</summary>
    private ReadOnlySpan<byte> Rgba(EngineTexture texture)
    {
        if (texture.Format == TextureFormat.Rgba32)
        {
            return texture.Pixels;
        }
        var count = texture.Width * texture.Height;
        if (staging.Length < count * 4)
        {
            staging = new byte[count * 4];
        }
        var src = texture.Pixels;
        for (int i = 0, s = 0, d = 0; i < count; i++, s += 3, d += 4)
        {
            staging[d] = src[s];
            staging[d + 1] = src[s + 1];
            staging[d + 2] = src[s + 2];
            staging[d + 3] = 255;
        }
        return staging.AsSpan(0, count * 4);
    }

    private static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }
        return rgba.Length > 0;
    }

    private void FreeUnused()
    {
        if (frame % 60 != 0)
        {
            return;
        }
        foreach (var (texture, gpu) in textures.ToArray())
        {
            if (texture.IsReleased || frame - gpu.LastUsed > UnusedFramesBeforeFree)
            {
                Raylib.UnloadTexture(gpu.Handle);
                textures.Remove(texture);
            }
        }
    }
}
