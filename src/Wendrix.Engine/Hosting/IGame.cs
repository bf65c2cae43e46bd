using Wendrix.Engine.Driver;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Hosting;

/// <summary>What a host runs: the game builds its scene into the world and tells the driver what it knows.</summary>
public interface IGame
{
    /// <summary>Builds the scene; called inside a build scope, so nothing wakes before all is wired.</summary>
    void Build(World world, HostOptions options);

    /// <summary>Game state for the driver's dump, under "game".</summary>
    IReadOnlyDictionary<string, object?> DumpState(World world);

    /// <summary>Analytics event names so far, for the dump's "events".</summary>
    IReadOnlyList<string> Events(World world);

    /// <summary>True once the player has chosen to leave; the host then ends the run.</summary>
    bool QuitRequested(World world);

    /// <summary>Driver commands the game adds to the engine's own.</summary>
    IEnumerable<DriverCommand> DriverCommands { get; }
}
