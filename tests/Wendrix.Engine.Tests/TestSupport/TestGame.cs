using System.Numerics;
using Wendrix.Engine.Driver;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>
/// A one-screen game: a "Play" button in the top-left 100 x 50 reference pixels that counts
/// its taps into a label, an open "Menu" panel, and a counter for scripted calls.
/// </summary>
internal sealed class TestGame : IGame, IScriptable
{
    public GameInfo Info { get; init; } = TestLayout.Info("Test game");

    private readonly List<string> events = [];

    public Counter? Counter { get; private set; }

    public IEnumerable<DriverCommand> DriverCommands => [];

    public void Build(World world, HostOptions options)
    {
        var canvas = world.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var menu = world.CreateUi("Menu", canvas);
        menu.RectTransform!.Stretch();
        menu.AddComponent<Panel>();
        var play = world.CreateUi("Play", menu);
        play.RectTransform!.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 50), new Vector2(0, 1));
        play.AddComponent<Image>();
        var button = play.AddComponent<Button>();
        var label = world.CreateUi("Taps", menu).AddComponent<TextLabel>();
        label.Text = "0";
        Counter = world.Create("State").AddComponent<Counter>();
        var taps = 0;
        button.Clicked += () =>
        {
            taps++;
            label.Text = taps.ToString(System.Globalization.CultureInfo.InvariantCulture);
            events.Add("play_tapped");
            world.Settings.SetInt("taps", taps);
        };
    }

    public IReadOnlyDictionary<string, object?> DumpState(World world) => new Dictionary<string, object?> { ["counter"] = Counter?.Value };

    public IReadOnlyList<string> Events(World world) => events;

    public bool QuitRequested(World world) => false;
}
