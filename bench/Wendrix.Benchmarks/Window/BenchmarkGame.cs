/*
 * Builds a fixed scene in code: a canvas, a few generated textures shared among the quads, and
 * labels of which the last is driven by a BenchmarkClock. Build keeps nothing in the object, and
 * the game never asks to quit, so a run has to be ended from outside, as WindowBenchmark does with
 * its frame limit.
 */
using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Benchmarks.Window;

/// <summary>A screen about as busy as the game's: 40 textured quads in a grid and a few labels, one of which changes twice a second.</summary>
internal sealed class BenchmarkGame : IGame
{
    public const int Quads = 40;

    public GameInfo Info { get; } = new("Frame benchmark", new Vector2(480, 1039), []);

    public void Build(World world, HostOptions options)
    {
        var canvas = world.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var textures = new Texture2D[4];
        for (var t = 0; t < textures.Length; t++)
        {
            var tex = new Texture2D(128, 128, TextureFormat.Rgba32, $"bench{t}");
            for (var y = 0; y < 128; y++)
            {
                for (var x = 0; x < 128; x++)
                {
                    // With 128 pixels a side, x * 2 peaks at 254 and still fits a byte; a larger
                    // texture would wrap around.
                    tex.SetPixel(x, y, new Color32((byte)(x * 2), (byte)(y * 2), (byte)(60 * t), 255));
                }
            }
            tex.Apply();
            textures[t] = tex;
        }
        for (var i = 0; i < Quads; i++)
        {
            var quad = world.CreateUi($"Quad{i}", canvas);
            // Five columns, filled row by row: quad 7 is column 2, row 1, so it lands at x 200, y
            // -295.
            quad.RectTransform!.Place(new Vector2(0, 1), new Vector2(20 + (i % 5 * 90), -200 - (i / 5 * 95)), new Vector2(80, 85), new Vector2(0, 1));
            quad.AddComponent<Image>().Sprite = new Sprite(textures[i % textures.Length], $"quad{i}");
        }
        string[] captions = ["Level 12", "Differences 3 / 7", "Hint", "00:00"];
        for (var i = 0; i < captions.Length; i++)
        {
            var label = world.CreateUi($"Label{i}", canvas);
            label.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -20 - (i * 42)), new Vector2(440, 40), new Vector2(0.5f, 1));
            var text = label.AddComponent<TextLabel>();
            text.Text = captions[i];
            text.FontSize = 30;
            // The clock goes to whichever caption is last, so new captions belong before it.
            if (i == captions.Length - 1)
            {
                label.AddComponent<BenchmarkClock>().Label = text;
            }
        }
    }

    public bool QuitRequested(World world) => false;
}
