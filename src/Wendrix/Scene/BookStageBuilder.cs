using System.Numerics;
using Wendrix.Book;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.ThreeD;
using Wendrix.Engine.Ui;

namespace Wendrix.Scene;

/// <summary>
/// Builds the settings screen's 3D book: a table, the book with its model, standins and leaves,
/// a key light, the selector's point light, and the perspective camera that films it all into a
/// picture shown on the panel.
/// </summary>
public sealed class BookStageBuilder(World world)
{
    public const int BookLayer = 10;

    /// <summary>
    /// Size of the picture the camera films into: the reference layout's pixels. A larger picture
    /// gives smoother edges but costs its fill on software GPUs every frame the book moves.
    /// </summary>
    public const int TargetWidth = 480;
    public const int TargetHeight = 620;

    public Tomelet? Book { get; private set; }

    public Engine.Ui.Camera? Camera { get; private set; }

    public PointLight? SelectorLight { get; private set; }

    /// <summary>Builds the stage under a panel and returns the panel's picture of it, laid out at (x, y, w, h) of the reference layout.</summary>
    public RawImage Build(GameObject panel, float x, float y, float w, float h)
    {
        var stage = world.Create("BookStage", panel);
        stage.AddComponent<Stage>();
        var templates = new TemplateLibrary();
        var models = new BookModelBuilder(world, templates);
        models.AddStandinTemplates();
        models.AddPageTemplate();
        foreach (var path in templates.Paths)
        {
            SetLayer(templates.Find(path)!, BookLayer);
        }

        var target = new RenderTarget(TargetWidth, TargetHeight, "bookCamera");
        var cameraObject = world.Create("bookCamera", stage);
        var camera = cameraObject.AddComponent<Engine.Ui.Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 44f;
        camera.NearClip = 0.1f;
        camera.FarClip = 30f;
        camera.TargetTexture = target;
        camera.CullingMask = 1 << BookLayer;
        camera.ClearColor = Color.FromBytes(58, 36, 22);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 3.35f, 1.95f);
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -60f * MathF.PI / 180f);
        Camera = camera;

        var key = world.Create("KeyLight", stage).AddComponent<DirectionalLight>();
        key.Direction = new Vector3(-0.35f, -1f, -0.55f);
        key.Color = new Color(0.72f, 0.68f, 0.6f);
        key.Ambient = new Color(0.3f, 0.3f, 0.34f);

        var table = BookMeshes.Part(world, stage, "Table", BookMeshes.Floor(7f, 7f, new Vector4(0, 0, 3, 3)), new Material("Table") { MainTexture = Texture("Sprites/Book/bookTable") });
        table.GameObject.Transform.LocalPosition = new Vector3(0f, -0.001f, 0f);
        table.DoubleSided = true;
        // The table fills the whole picture: unlit, it costs a plain texture fetch per pixel; its light is painted in.
        table.Lit = false;

        var shadow = BookMeshes.Part(world, stage, "Shadow", BookMeshes.Floor(1f, 1f, new Vector4(0, 0, 1, 1)), new Material("Shadow") { MainTexture = Texture("Sprites/Book/bookShadow") });
        shadow.Lit = false;

        var bookObject = world.Create("Book", stage);
        bookObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var book = bookObject.AddComponent<Tomelet>();
        book.templates = templates;
        book.bookController = models.BuildAnimatedModel(bookObject);
        book.standinsTransform = world.Create("Standins", bookObject);
        var pages = world.Create("Pages", bookObject);
        pages.Transform.LocalPosition = new Vector3(0f, BookMeshes.BoardThickness + 0.003f, 0f);
        book.pagesTransform = pages;
        var paper = Texture("Sprites/Book/bookPaper");
        var cover = new Material("cover") { MainTexture = Texture("Sprites/Book/bookCover") };
        var filler = new Material("pageFiller") { MainTexture = paper };
        book.pageFillerMaterial = filler;
        book.materials = [cover, new Material("endPaperBack") { MainTexture = paper }, new Material("endPaperFront") { MainTexture = paper }, filler, filler];
        // The fourteen pages the book is made with; the page painter gives them their pictures.
        // Until they are painted, each carries a pale tint of its own, so a turned leaf shows.
        Color[] tints = [new(1f, 0.93f, 0.9f), new(0.92f, 0.96f, 1f), new(0.93f, 1f, 0.92f), new(1f, 0.97f, 0.86f), new(0.96f, 0.92f, 1f), new(0.9f, 0.98f, 0.98f), new(1f, 1f, 1f)];
        for (var i = 1; i <= 14; i++)
        {
            var tint = tints[(i - 1) % tints.Length];
            book.pageData.Add(new PageData(new Material($"page{i}") { MainTexture = paper, Color = tint }));
        }
        shadow.GameObject.AddComponent<BookShadow>().book = book;

        var lightObject = world.Create("pointLightSelector", bookObject);
        lightObject.Transform.LocalPosition = new Vector3(0.5f, 0.6f, 0f);
        SelectorLight = lightObject.AddComponent<PointLight>();
        SelectorLight.Color = new Color(1f, 0.85f, 0.5f);
        SelectorLight.Intensity = 0.9f;
        SelectorLight.Range = 2f;
        lightObject.SetActive(false);
        var redraw = stage.AddComponent<BookRedraw>();
        redraw.book = book;
        redraw.bookCamera = camera;
        redraw.light = SelectorLight;
        SetLayer(stage, BookLayer);
        Book = book;

        var view = world.CreateUi("bookView", panel);
        UiFactory.Place(view.RectTransform!, x, y, w, h);
        var raw = view.AddComponent<RawImage>();
        raw.RenderTexture = target;
        raw.RaycastTarget = false;
        var show = panel.AddComponent<BookStage>();
        show.book = bookObject;
        show.bookCamera = cameraObject;
        return raw;
    }

    private Texture2D? Texture(string path)
    {
        // Decoded when the book is first filmed: the settings panel may never open.
        var t = world.Resources.LoadTextureDeferred(path);
        if (t is null)
        {
            world.Log.Warn("Book", $"no picture '{path}'; the book shows plain white there");
        }
        return t;
    }

    private static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children)
        {
            SetLayer(child, layer);
        }
    }
}
