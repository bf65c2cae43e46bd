using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Hosting;

/// <summary>What a host runs: the game describes itself and builds its scene into the world. Script hooks are <see cref="Driver.IScriptable"/>.</summary>
public interface IGame
{
    /// <summary>Title, reference layout and extra options; read before the world exists.</summary>
    GameInfo Info { get; }

    /// <summary>Builds the scene; called inside a build scope, so nothing wakes before all is wired.</summary>
    void Build(World world, HostOptions options);

    /// <summary>True once the player has chosen to leave; the host then ends the run.</summary>
    bool QuitRequested(World world);
}
