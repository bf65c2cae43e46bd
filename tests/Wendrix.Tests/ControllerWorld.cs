using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;

namespace Wendrix.Tests;

/// <summary>
/// Between the engine's bare test world and the full game start: a headless host with the game's
/// layout, assets and in-memory settings, in which a test builds only the controllers and widgets
/// it is about. Class-wide state is reset first, as a run of the game would.
/// </summary>
public sealed class ControllerWorld : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "wendrix-tests", Guid.NewGuid().ToString("N"));

    public ControllerWorld(Action<World> build, IReadOnlyDictionary<string, int>? stored = null)
    {
        ClassState.ResetAll();
        foreach (var (key, value) in stored ?? new Dictionary<string, int>())
        {
            Settings.SetInt(key, value);
        }
        Directory.CreateDirectory(dataDir);
        Host = new HeadlessHost(new PartGame(build), HostOptions.Parse(["--data-dir", dataDir]), settings: Settings);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemorySettingsStore Settings { get; } = new();

    public void Frames(int n = 1) => Host.Frames(n);

    public void Dispose()
    {
        World.Log.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The game's description with a scene of the test's choosing.</summary>
    private sealed class PartGame(Action<World> build) : IGame
    {
        public GameInfo Info => WendrixGame.Description;

        public void Build(World world, HostOptions options) => build(world);

        public bool QuitRequested(World world) => false;
    }
}
