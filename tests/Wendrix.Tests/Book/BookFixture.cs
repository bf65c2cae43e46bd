using Wendrix.Book;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Config;
using Wendrix.Engine.Input;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Scene;

namespace Wendrix.Tests.Book;

/// <summary>
/// The settings screen's book on its own, in a world stepped like the headless host (1/60 s a
/// frame), built exactly as the game builds it. Records every event the book calls.
/// </summary>
public sealed class BookFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public BookFixture(Action<Tomelet>? configure = null)
    {
        BookPosition.ResetClassState();
        Log = new DevLog(null, echoToStandardError: false);
        var audio = new SilentAudioDevice();
        var folder = Path.Combine(Path.GetTempPath(), "wendrix-book-tests-none");
        World = new World(new WorldServices
        {
            Log = Log,
            Settings = new MemorySettingsStore(),
            Resources = new ResourceLoader(folder, Log, audio),
            Audio = audio,
            Config = new GameConfig(),
            Folders = new DataFolders(folder),
            Desktop = new HeadlessDesktop(Log),
        });
        using (World.BeginBuild())
        {
            Panel = World.CreateUi("panelSettings");
            var stage = new BookStageBuilder(World);
            stage.Build(Panel, 0, 110, 480, 620);
            Book = stage.Book!;
            configure?.Invoke(Book);
        }
        Step();
    }

    public World World { get; }

    public DevLog Log { get; }

    public GameObject Panel { get; }

    public Tomelet Book { get; }

    /// <summary>Game time of the last step, for timing events.</summary>
    public float Time => (float)World.Time.Time;

    public List<string> Events { get; } = [];

    public StateChangedDelegate Completed => (from, to, page) => Events.Add($"done {from} {to} {page} @{Time:0.000}");

    public PageTurnDelegate LeafStart => (page, front, back, first, last, dir) => Events.Add($"start #{page.Index} {front} {back} {first} {last} {dir} @{Time:0.000}");

    public PageTurnDelegate LeafEnd => (page, front, back, first, last, dir) => Events.Add($"end #{page.Index} {front} {back} {first} {last} {dir} @{Time:0.000}");

    public void Step() => Step(1);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Frame, new InputFrame());
            World.Render();
            World.EndFrame();
        }
    }

    public void Seconds(float s) => Step((int)MathF.Ceiling((s / Frame) - 1e-3f));

    /// <summary>Puts the book at rest, open in the middle at a page, without animation and without the run's intro.</summary>
    public void OpenAt(int page)
    {
        Book.SetPageNumber(page);
        Book.SetState(Tomelet.StateEnum.OpenMiddle, 0f, null);
        Events.Clear();
    }

    public string? LeftName => Book.GetMaterial(Tomelet.MaterialEnum.BookPageLeft)?.Name;

    public string? RightName => Book.GetMaterial(Tomelet.MaterialEnum.BookPageRight)?.Name;

    public void Dispose() => Log.Dispose();
}
