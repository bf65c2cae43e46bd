using System.Numerics;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Window;

/// <summary>A camera that draws a two-coloured world canvas into a render target, shown on screen by a raw image.</summary>
public sealed class RenderTargetTestGame : IGame, IScriptable
{
    public GameInfo Info { get; } = TestSupport.TestLayout.Info("Render target test");

    public static readonly Color Top = Color.FromBytes(230, 40, 30);
    public static readonly Color Bottom = Color.FromBytes(30, 60, 230);

    public RenderTarget Target { get; } = new(64, 64, "picture") { KeepPixels = true };

    public IEnumerable<DriverCommand> DriverCommands => [];

    public void Build(World world, HostOptions options)
    {
        var camObj = world.Create("TargetCamera");
        camObj.Layer = 5;
        var cam = camObj.AddComponent<Camera>();
        cam.CullingMask = 1 << 5;
        cam.OrthographicSize = 32;
        cam.ClearColor = Color.Black;
        cam.TargetTexture = Target;
        var canvasObj = world.CreateUi("WorldCanvas");
        canvasObj.Layer = 5;
        canvasObj.AddComponent<Canvas>().Mode = CanvasMode.World;
        canvasObj.RectTransform!.SizeDelta = new Vector2(64, 64);
        Band(world, canvasObj, "TopBand", 16, Top);
        Band(world, canvasObj, "BottomBand", -16, Bottom);

        var overlay = world.CreateUi("Overlay");
        overlay.AddComponent<Canvas>();
        var shown = world.CreateUi("Shown", overlay);
        shown.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        shown.AddComponent<RawImage>().RenderTexture = Target;
    }

    public IReadOnlyDictionary<string, object?> DumpState(World world) => new Dictionary<string, object?>();

    public IReadOnlyList<string> Events(World world) => [];

    public bool QuitRequested(World world) => false;

    private static void Band(World world, GameObject canvas, string name, float y, Color color)
    {
        var band = world.CreateUi(name, canvas);
        band.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(64, 32));
        band.AddComponent<Image>().Color = color;
    }
}
