using System.Numerics;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Window;

/// <summary>One sprite read from the asset folder ("picture"), shown large in the middle of the screen.</summary>
public sealed class FileSpriteTestGame : IGame
{
    public GameInfo Info { get; } = TestSupport.TestLayout.Info("File sprite test");

    public Sprite? Sprite { get; private set; }

    public void Build(World world, HostOptions options)
    {
        var canvas = world.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var shown = world.CreateUi("Shown", canvas);
        shown.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        Sprite = world.Resources.LoadSprite("picture");
        shown.AddComponent<Image>().Sprite = Sprite;
    }

    public bool QuitRequested(World world) => false;
}
