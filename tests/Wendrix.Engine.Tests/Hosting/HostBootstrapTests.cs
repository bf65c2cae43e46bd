using Wendrix.Engine.Audio;
using Wendrix.Engine.Display;
using Wendrix.Engine.Hosting;
using Wendrix.Engine.Platform;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Storage;
using Wendrix.Engine.Tests.TestSupport;

namespace Wendrix.Engine.Tests.Hosting;

/// <summary>The window's start: the world built on a thread of its own, woken on the caller's once the screen has its size.</summary>
public sealed class HostBootstrapTests
{
    [Fact]
    public void A_world_built_on_another_thread_sleeps_until_woken_and_wakes_to_the_screen_size_set_after_the_build()
    {
        using var folder = new TempFolder();
        var journal = new List<string>();
        var widthAtAwake = 0;
        var game = new BuildOnlyGame(world =>
        {
            var probe = world.Create("probe").AddComponent<Probe>();
            probe.Journal = journal;
            probe.OnAwake = p => widthAtAwake = p.World.Screen.Width;
        });
        var screen = new ScreenInfo(TestLayout.Size);
        var options = new HostOptions { DataDir = folder.Path };

        var building = new BackgroundStep<(World, IDisposable)>("test build", () =>
        {
            var world = HostBootstrap.BuildWorld(options, game, new SilentAudioDevice(), log => new HeadlessDesktop(log, "English"), screen, out var wake, folder.Path, new MemorySettingsStore());
            return (world, wake);
        });
        var (world, wake) = building.Join();
        Assert.Empty(journal);
        screen.Resize(416, 900);
        wake.Dispose();

        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        Assert.Equal(416, widthAtAwake);
        world.Log.Dispose();
    }

    [Fact]
    public void A_build_that_fails_on_its_thread_fails_where_it_is_joined_with_its_own_exception()
    {
        var step = new BackgroundStep<int>("failing", () => throw new InvalidDataException("the scene could not be built"));

        var e = Assert.Throws<InvalidDataException>(() => step.Join());
        Assert.Equal("the scene could not be built", e.Message);
    }
}
