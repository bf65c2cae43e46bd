using Wendrix.Engine.Audio;
using Wendrix.Engine.Config;
using Wendrix.Engine.Input;
using Wendrix.Engine.Logging;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>A world with in-memory services and a quiet log, stepped the way the headless host steps it.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1)
    {
        var log = new DevLog(null, echoToStandardError: false);
        var audio = new SilentAudioDevice();
        var folder = Path.Combine(Path.GetTempPath(), "wendrix-tests-none");
        return new World(new WorldServices
        {
            Log = log,
            Settings = new MemorySettingsStore(),
            Resources = new ResourceLoader(folder, log, audio),
            Audio = audio,
            Config = new GameConfig(),
            Folders = new DataFolders(folder),
            Desktop = new HeadlessDesktop(log),
            Screen = new Wendrix.Engine.Display.ScreenInfo(TestLayout.Size),
            Seed = seed,
        });
    }

    public static void Step(this World world, InputFrame? input = null, float seconds = Frame)
    {
        world.Tick(seconds, input ?? new InputFrame());
        world.Render();
        world.EndFrame();
    }

    public static void Steps(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step();
        }
    }
}
