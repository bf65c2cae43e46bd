using System.Numerics;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Window;

/// <summary>
/// A small scene with one of each thing the window draws: a 3D grid under a perspective camera in
/// the bottom 40% of the screen (its texture repainted at run time), a coloured panel, an image
/// whose top and bottom halves differ, a text label and a button.
/// </summary>
public sealed class WindowTestGame(FontAsset? font) : IGame, IScriptable
{
    public GameInfo Info { get; } = TestSupport.TestLayout.Info("Window test");

    public static readonly Color32 PanelColor = new(40, 160, 220, 255);
    public static readonly Color32 ImageTop = new(250, 210, 20, 255);
    public static readonly Color32 ImageBottom = new(150, 30, 200, 255);
    public static readonly Color32 ButtonColor = new(90, 200, 90, 255);
    public static readonly Color32 CameraClear = new(20, 20, 90, 255);
    public static readonly Color32 Disc = new(230, 20, 20, 255);
    public static readonly Color32 Band = new(20, 200, 40, 255);

    public Camera? Camera { get; private set; }

    public GameObject? Grid { get; private set; }

    public IEnumerable<DriverCommand> DriverCommands => [];

    public void Build(World world, HostOptions options)
    {
        var camObj = world.Create("Camera3D");
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 60;
        cam.Viewport = new Rect(0, 0, 1, 0.4f);
        cam.ClearColor = Color.FromBytes(CameraClear.R, CameraClear.G, CameraClear.B);
        Camera = cam;

        var grid = world.Create("Grid");
        grid.Transform.LocalPosition = new Vector3(-1, -1, -3);
        var mr = grid.AddComponent<MeshRenderer>();
        mr.Mesh = Mesh.Grid(8, 8, 2, 2);
        var tex = new Texture2D(64, 64, TextureFormat.Rgb24, "grid");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var dark = ((x / 8) + (y / 8)) % 2 == 0;
                tex.SetPixel(x, y, dark ? new Color32(30, 30, 30, 255) : new Color32(220, 220, 220, 255));
            }
        }
        tex.Apply();
        mr.Texture = tex;
        grid.AddComponent<TexturePainter>().Target = tex;
        Grid = grid;

        var canvasObj = world.CreateUi("Canvas");
        canvasObj.AddComponent<Canvas>().SortOrder = 1;

        var panel = world.CreateUi("Panel", canvasObj);
        panel.RectTransform!.Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 150), new Vector2(0, 1));
        panel.AddComponent<Image>().Color = Color.FromBytes(PanelColor.R, PanelColor.G, PanelColor.B);

        var imageObj = world.CreateUi("Picture", canvasObj);
        imageObj.RectTransform!.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 150), new Vector2(1, 1));
        var picture = new Texture2D(16, 16, TextureFormat.Rgba32, "picture");
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Rows are stored from the bottom: the upper rows are the top of the picture.
                picture.SetPixel(x, y, y >= 8 ? ImageTop : ImageBottom);
            }
        }
        picture.Apply();
        imageObj.AddComponent<RawImage>().Texture = picture;

        var label = world.CreateUi("Label", canvasObj);
        label.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(440, 80), new Vector2(0.5f, 1));
        var text = label.AddComponent<TextLabel>();
        text.Text = "Wendrix שלום 123 سلام";
        text.Font = font;
        text.FontSize = 40;
        text.Color = Color.White;

        var button = world.CreateUi("PlayButton", canvasObj);
        button.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(240, 80), new Vector2(0.5f, 1));
        button.AddComponent<Image>().Color = Color.FromBytes(ButtonColor.R, ButtonColor.G, ButtonColor.B);
        button.AddComponent<Button>();
        var caption = world.CreateUi("Caption", button);
        caption.RectTransform!.Stretch();
        var captionText = caption.AddComponent<TextLabel>();
        captionText.Text = "Play";
        captionText.Font = font;
        captionText.FontSize = 36;
        captionText.Color = Color.Black;
    }

    public IReadOnlyDictionary<string, object?> DumpState(World world) => new Dictionary<string, object?>();

    public IReadOnlyList<string> Events(World world) => [];

    public bool QuitRequested(World world) => false;

    /// <summary>White, a red disc in the upper half and a green band along the bottom: any flip or stale upload shows.</summary>
    public static void PaintDiscAndBand(Texture2D t)
    {
        var cx = t.Width / 2f;
        var cy = t.Height * 0.75f;
        var r = t.Height / 5f;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var inDisc = ((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)) <= r * r;
                t.SetPixel(x, y, y < t.Height / 4 ? Band : inDisc ? Disc : new Color32(255, 255, 255, 255));
            }
        }
        t.Apply();
    }
}
