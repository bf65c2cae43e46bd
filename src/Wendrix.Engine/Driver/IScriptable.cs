using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Driver;

/// <summary>
/// What a game shows the scripted driver: its state for a dump, its analytics events and the
/// commands it adds. Kept apart from hosting, so a game that is never scripted need not offer it.
/// </summary>
public interface IScriptable
{
    /// <summary>Game state for the driver's dump, under "game".</summary>
    IReadOnlyDictionary<string, object?> DumpState(World world);

    /// <summary>Analytics event names so far, for the dump's "events".</summary>
    IReadOnlyList<string> Events(World world);

    /// <summary>Driver commands the game adds to the engine's own.</summary>
    IEnumerable<DriverCommand> DriverCommands { get; }
}
