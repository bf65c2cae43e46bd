using Raylib_cs;

namespace Wendrix.Engine.Window;

/// <summary>
/// Draws the kinds of quads a frame is made of (textured, blended and opaque, into a render
/// texture and onto the back buffer, cut by a scissor) once, unseen, and throws them away. A
/// software GL driver compiles its pipeline for each such state on first use, which otherwise
/// lands inside the first frame; the window does this while the world is still being built.
/// Nothing is presented: the first frame clears the back buffer before it draws.
/// </summary>
internal static class GlWarmUp
{
    private const int Size = 64;

    public static unsafe void Run(int windowWidth, int windowHeight)
    {
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (200, 120, 40, (byte)(i % 8 == 0 ? 255 : 128));
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Quads(texture.Id, Size, Size);
            Raylib.EndTextureMode();
            RaylibRenderer.BeginPixelSpace(windowWidth, windowHeight);
            Quads(texture.Id, windowWidth, windowHeight);
            Quads(target.Texture.Id, windowWidth, windowHeight);
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Blended, then opaque, then blended under a scissor, then the untextured default.</summary>
    private static void Quads(uint textureId, int width, int height)
    {
        RaylibRenderer.BeginPixelSpace(width, height);
        Quad(textureId, 0, 0, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Quad(textureId, 0, 0, width / 2, height / 2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, Math.Max(1, width / 3), Math.Max(1, height / 3));
        Quad(textureId, 0, 0, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Quad(Rlgl.GetTextureIdDefault(), 0, 0, width / 4, height / 4);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Quad(uint textureId, float x, float y, float w, float h)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 200);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
