using Wendrix.Engine.Hosting;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Tests.TestSupport;

/// <summary>A game whose whole scene is what the test's build action makes.</summary>
internal sealed class BuildOnlyGame(Action<World> build) : IGame
{
    public GameInfo Info { get; } = TestLayout.Info("Build test");

    public void Build(World world, HostOptions options) => build(world);

    public bool QuitRequested(World world) => false;
}
